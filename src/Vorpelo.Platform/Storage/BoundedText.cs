using System.Text;

namespace Vorpelo.Platform.Storage;

/// <summary>
/// Reads UTF-8 text of a bounded size, so a huge or endless input (a runaway download, a device
/// such as /dev/zero given as a file) is refused after the limit instead of filling the memory.
/// A leading byte-order mark is dropped.
/// </summary>
public static class BoundedText
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The text of the file.</summary>
    /// <exception cref="InvalidDataException">It holds more than <paramref name="maxBytes"/> bytes.</exception>
    public static string ReadFile(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
        if (stream.CanSeek && stream.Length > maxBytes)
        {
            throw TooLarge(maxBytes);
        }

        var buffer = new byte[maxBytes + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }

        return Decode(buffer, total, maxBytes);
    }

    /// <summary>The text of the stream, read to its end.</summary>
    /// <exception cref="InvalidDataException">It holds more than <paramref name="maxBytes"/> bytes.</exception>
    public static async Task<string> ReadAsync(Stream stream, int maxBytes, CancellationToken cancel = default)
    {
        var buffer = new byte[maxBytes + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(total), cancel).ConfigureAwait(false)) > 0)
        {
            total += read;
        }

        return Decode(buffer, total, maxBytes);
    }

    /// <summary>A limit in words: "256 KB".</summary>
    public static string Describe(int bytes) => bytes % 1024 == 0 ? $"{bytes / 1024} KB" : $"{bytes} bytes";

    private static string Decode(byte[] buffer, int length, int maxBytes)
    {
        if (length > maxBytes)
        {
            throw TooLarge(maxBytes);
        }

        var bytes = buffer.AsSpan(0, length);
        return Encoding.UTF8.GetString(bytes.StartsWith(ByteOrderMark) ? bytes[ByteOrderMark.Length..] : bytes);
    }

    private static InvalidDataException TooLarge(int maxBytes) => new($"it is larger than {Describe(maxBytes)}");
}
