namespace Vorpelo.Persistence;

/// <summary>A string key of the preferences store and the value it reads as when absent.</summary>
public readonly record struct StringPref(string Name, string Default = "");
