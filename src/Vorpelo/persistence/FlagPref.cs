namespace Vorpelo.Persistence;

/// <summary>An integer key that holds 0 or 1. Reads true for any non-zero value; writes 1 or 0.</summary>
public readonly record struct FlagPref(string Name);
