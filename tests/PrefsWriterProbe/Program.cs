using Vorpelo.Platform.Preferences;

// Writes keys one by one into the store named on the command line and prints each key's number
// once its write has returned, until it is killed (or, left alone, after a million writes).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsWriterProbe <store file>");
    return 2;
}

using var store = new SqlitePreferences(args[0]);
for (var i = 0; i < 1_000_000; i++)
{
    if (i % 2 == 0)
    {
        store.SetInt($"int-{i}", i);
    }
    else
    {
        store.SetString($"text-{i}", $"value {i}");
    }

    Console.Out.WriteLine(i);
}

return 0;
