using Vorpelo.Platform.Sdk.EventLog;

namespace Vorpelo.Platform.Sdk.Analytics;

/// <summary>
/// Desktop stand-in for Firebase Analytics: events and user properties written to its event log.
/// Its one dependency is that log: the check reports it available when the file can be written.
/// </summary>
public sealed class FirebaseAnalyticsSdk
{
    private readonly JsonLinesLog _log;

    public FirebaseAnalyticsSdk(JsonLinesLog log)
    {
        _log = log;
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.FromResult(_log.Open() ? DependencyStatus.Available : DependencyStatus.UnavailableOther);

    public void LogEvent(string name) => _log.Write("event", w => w.WriteString("name", name));

    public void LogEvent(string name, FirebaseParameter[] parameters) =>
        _log.Write("event", w =>
        {
            w.WriteString("name", name);
            w.WriteStartObject("params");
            foreach (var parameter in parameters)
            {
                switch (parameter.Kind)
                {
                    case FirebaseParameterKind.String:
                        w.WriteString(parameter.Name, parameter.Text);
                        break;
                    case FirebaseParameterKind.Double:
                        w.WriteNumber(parameter.Name, parameter.Double);
                        break;
                    default:
                        w.WriteNumber(parameter.Name, parameter.Long);
                        break;
                }
            }

            w.WriteEndObject();
        });

    public void SetUserProperty(string name, string value) =>
        _log.Write("user_property", w =>
        {
            w.WriteString("name", name);
            w.WriteString("value", value);
        });
}
