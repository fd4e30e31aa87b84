/*
 * Builds fakes of interfaces at run time and writes their calls into one ordered list. Fake
 * creates a DispatchProxy and gives it the recorder, a label and optional result functions; from
 * then on each call on the fake arrives in Invoke, which records it and finds the result. Event
 * subscriptions are kept by the proxy, so that Raise can later run the handlers.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Vorpelo.Tests.Services;

/// <summary>
/// One list of calls shared by several fakes, each call written "Label.Method(arguments)" and each
/// event subscription "Label.+Event", so a test can read the order in which a system called them.
/// </summary>
public sealed class CallRecorder
{
    public List<string> Calls { get; } = [];

    /// <summary>A fake of <typeparamref name="T"/> that records every call; results come from <paramref name="results"/> or are defaults.</summary>
    public T Fake<T>(string label, Dictionary<string, Func<object?[], object?>>? results = null)
        where T : class
    {
        // DispatchProxy needs T to be an interface; the class constraint alone does not ensure
        // that.
        var fake = DispatchProxy.Create<T, RecordingProxy>();
        var proxy = (RecordingProxy)(object)fake;
        proxy.Recorder = this;
        proxy.Label = label;
        proxy.Results = results ?? [];
        return fake;
    }

    /// <summary>Raises an event a fake was subscribed to.</summary>
    public static void Raise(object fake, string eventName, params object?[] args) => ((RecordingProxy)fake).Raise(eventName, args);

    /// <summary>
    /// The string case must stand before IEnumerable, or text would be listed letter by letter. A
    /// list of 1 and 2 gives "[1,2]".
    /// </summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        string text => text,
        bool flag => flag ? "True" : "False",
        int or long or float or double => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        Enum e => e.ToString(),
        IEnumerable items => "[" + string.Join(",", items.Cast<object?>().Select(Format)) + "]",
        _ => value.GetType().Name,
    };

    public class RecordingProxy : DispatchProxy
    {
        private readonly Dictionary<string, Delegate?> _handlers = [];

        internal CallRecorder Recorder { get; set; } = null!;

        internal string Label { get; set; } = "";

        internal Dictionary<string, Func<object?[], object?>> Results { get; set; } = [];

        internal void Raise(string eventName, object?[] args)
        {
            // Raising an event nobody subscribed to, or whose last handler was removed, does
            // nothing.
            if (_handlers.TryGetValue(eventName, out var handler) && handler is not null)
            {
                handler.DynamicInvoke(args);
            }
        }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            var method = targetMethod!;
            args ??= [];
            // Subscribing arrives as a call of the event's accessor: "add_Closed" loses 4
            // characters and is recorded as "+Closed".
            if (method.Name.StartsWith("add_", StringComparison.Ordinal) || method.Name.StartsWith("remove_", StringComparison.Ordinal))
            {
                var adding = method.Name[0] == 'a';
                var eventName = method.Name[(adding ? 4 : 7)..];
                _handlers.TryGetValue(eventName, out var current);
                _handlers[eventName] = adding ? Delegate.Combine(current, (Delegate?)args[0]) : Delegate.Remove(current, (Delegate?)args[0]);
                Recorder.Calls.Add($"{Label}.{(adding ? "+" : "-")}{eventName}");
                return null;
            }

            // Recorded before the result function runs, so calls made inside that function come
            // later in the list.
            Recorder.Calls.Add($"{Label}.{method.Name}({string.Join(", ", args.Select(Format))})");
            // Results are found by name alone, so overloads share one function.
            if (Results.TryGetValue(method.Name, out var result))
            {
                return result(args);
            }

            // Reflection counts void as a value type, hence the exclusion; reference types give
            // null.
            return method.ReturnType.IsValueType && method.ReturnType != typeof(void) ? Activator.CreateInstance(method.ReturnType) : null;
        }
    }
}
