namespace Vorpelo.Persistence;

/// <summary>A 32-bit integer key of the preferences store and the value it reads as when absent.</summary>
public readonly record struct IntPref(string Name, int Default = 0);
