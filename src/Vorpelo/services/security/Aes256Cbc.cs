namespace Quorvane.Security;

/// <summary>
/// AES-256 (FIPS 197) in CBC mode with PKCS#7 padding, one whole message at a time, in plain
/// managed code. The services cipher only a few settings texts, so this small form is quick
/// enough, and it spares the process a cryptography library: the platform's AES is OpenSSL on
/// Linux, and a managed library's metadata alone held more memory than these texts need.
/// Its tables are made on the stack for each message, so it keeps no state between calls.
/// </summary>
internal static class Aes256Cbc
{
    public const int KeySize = 32;
    public const int BlockSize = 16;

    private const int Rounds = 14;
    private const int RoundKeysSize = BlockSize * (Rounds + 1);

    /// <summary>The message padded to whole blocks and enciphered; the key and vector are checked by the caller.</summary>
    public static byte[] Encrypt(ReadOnlySpan<byte> plain, ReadOnlySpan<byte> key, ReadOnlySpan<byte> iv)
    {
        Span<byte> sbox = stackalloc byte[256];
        Span<byte> inverse = stackalloc byte[256];
        BuildSubstitution(sbox, inverse);
        Span<byte> roundKeys = stackalloc byte[RoundKeysSize];
        ExpandKey(key, sbox, roundKeys);

        var padding = BlockSize - (plain.Length % BlockSize);
        var output = new byte[plain.Length + padding];
        plain.CopyTo(output);
        output.AsSpan(plain.Length).Fill((byte)padding);

        ReadOnlySpan<byte> previous = iv;
        for (var offset = 0; offset < output.Length; offset += BlockSize)
        {
            var block = output.AsSpan(offset, BlockSize);
            Xor(block, previous);
            EncryptBlock(block, roundKeys, sbox);
            previous = block;
        }

        return output;
    }

    /// <summary>The message deciphered and unpadded, or null when the bytes are not whole blocks or their padding is wrong (a wrong key, or damaged bytes).</summary>
    public static byte[]? Decrypt(ReadOnlySpan<byte> cipher, ReadOnlySpan<byte> key, ReadOnlySpan<byte> iv)
    {
        if (cipher.IsEmpty || cipher.Length % BlockSize != 0)
        {
            return null;
        }

        Span<byte> sbox = stackalloc byte[256];
        Span<byte> inverse = stackalloc byte[256];
        BuildSubstitution(sbox, inverse);
        Span<byte> roundKeys = stackalloc byte[RoundKeysSize];
        ExpandKey(key, sbox, roundKeys);

        var output = cipher.ToArray();
        for (var offset = 0; offset < output.Length; offset += BlockSize)
        {
            var block = output.AsSpan(offset, BlockSize);
            DecryptBlock(block, roundKeys, inverse);
            Xor(block, offset == 0 ? iv : cipher.Slice(offset - BlockSize, BlockSize));
        }

        var padding = output[^1];
        if (padding is 0 or > BlockSize)
        {
            return null;
        }

        foreach (var b in output.AsSpan(output.Length - padding))
        {
            if (b != padding)
            {
                return null;
            }
        }

        return output[..^padding];
    }

    /// <summary>One block enciphered in place: exposed for the standard's own test vectors.</summary>
    internal static void EncryptBlock(Span<byte> block, ReadOnlySpan<byte> key)
    {
        Span<byte> sbox = stackalloc byte[256];
        Span<byte> inverse = stackalloc byte[256];
        BuildSubstitution(sbox, inverse);
        Span<byte> roundKeys = stackalloc byte[RoundKeysSize];
        ExpandKey(key, sbox, roundKeys);
        EncryptBlock(block, roundKeys, sbox);
    }

    // The S-box from its definition: the multiplicative inverse in GF(2^8), then the affine
    // map. p walks every non-zero element as powers of 3, q the matching powers of 1/3.
    private static void BuildSubstitution(Span<byte> sbox, Span<byte> inverse)
    {
        int p = 1, q = 1;
        do
        {
            p ^= (p << 1) ^ ((p & 0x80) != 0 ? 0x1B : 0);
            p &= 0xFF;
            q ^= q << 1;
            q ^= q << 2;
            q ^= q << 4;
            q &= 0xFF;
            if ((q & 0x80) != 0)
            {
                q ^= 0x09;
            }

            var x = q ^ RotateLeft(q, 1) ^ RotateLeft(q, 2) ^ RotateLeft(q, 3) ^ RotateLeft(q, 4);
            sbox[p] = (byte)(x ^ 0x63);
        }
        while (p != 1);

        sbox[0] = 0x63;
        for (var i = 0; i < 256; i++)
        {
            inverse[sbox[i]] = (byte)i;
        }
    }

    private static int RotateLeft(int value, int shift) => ((value << shift) | (value >> (8 - shift))) & 0xFF;

    private static void ExpandKey(ReadOnlySpan<byte> key, ReadOnlySpan<byte> sbox, Span<byte> roundKeys)
    {
        key[..KeySize].CopyTo(roundKeys);
        Span<byte> word = stackalloc byte[4];
        byte roundConstant = 1;
        for (var i = KeySize; i < RoundKeysSize; i += 4)
        {
            roundKeys.Slice(i - 4, 4).CopyTo(word);
            if (i % KeySize == 0)
            {
                var first = word[0];
                word[0] = (byte)(sbox[word[1]] ^ roundConstant);
                word[1] = sbox[word[2]];
                word[2] = sbox[word[3]];
                word[3] = sbox[first];
                roundConstant = Double(roundConstant);
            }
            else if (i % KeySize == 16)
            {
                for (var j = 0; j < 4; j++)
                {
                    word[j] = sbox[word[j]];
                }
            }

            for (var j = 0; j < 4; j++)
            {
                roundKeys[i + j] = (byte)(roundKeys[i - KeySize + j] ^ word[j]);
            }
        }
    }

    // The state is the block as it stands: byte r + 4c is row r of column c.
    private static void EncryptBlock(Span<byte> state, ReadOnlySpan<byte> roundKeys, ReadOnlySpan<byte> sbox)
    {
        Xor(state, roundKeys[..BlockSize]);
        for (var round = 1; round <= Rounds; round++)
        {
            SubstituteAndShift(state, sbox);
            if (round < Rounds)
            {
                MixColumns(state);
            }

            Xor(state, roundKeys.Slice(round * BlockSize, BlockSize));
        }
    }

    private static void DecryptBlock(Span<byte> state, ReadOnlySpan<byte> roundKeys, ReadOnlySpan<byte> inverse)
    {
        Xor(state, roundKeys.Slice(Rounds * BlockSize, BlockSize));
        for (var round = Rounds - 1; round >= 0; round--)
        {
            UnshiftAndSubstitute(state, inverse);
            Xor(state, roundKeys.Slice(round * BlockSize, BlockSize));
            if (round > 0)
            {
                UnmixColumns(state);
            }
        }
    }

    // Row r moves r columns to the left as its bytes are substituted.
    private static void SubstituteAndShift(Span<byte> state, ReadOnlySpan<byte> sbox)
    {
        Span<byte> old = stackalloc byte[BlockSize];
        state.CopyTo(old);
        for (var c = 0; c < 4; c++)
        {
            for (var r = 0; r < 4; r++)
            {
                state[r + (4 * c)] = sbox[old[r + (4 * ((c + r) % 4))]];
            }
        }
    }

    private static void UnshiftAndSubstitute(Span<byte> state, ReadOnlySpan<byte> inverse)
    {
        Span<byte> old = stackalloc byte[BlockSize];
        state.CopyTo(old);
        for (var c = 0; c < 4; c++)
        {
            for (var r = 0; r < 4; r++)
            {
                state[r + (4 * ((c + r) % 4))] = inverse[old[r + (4 * c)]];
            }
        }
    }

    private static void MixColumns(Span<byte> state)
    {
        for (var c = 0; c < BlockSize; c += 4)
        {
            var (a0, a1, a2, a3) = (state[c], state[c + 1], state[c + 2], state[c + 3]);
            var all = (byte)(a0 ^ a1 ^ a2 ^ a3);
            state[c] ^= (byte)(all ^ Double((byte)(a0 ^ a1)));
            state[c + 1] ^= (byte)(all ^ Double((byte)(a1 ^ a2)));
            state[c + 2] ^= (byte)(all ^ Double((byte)(a2 ^ a3)));
            state[c + 3] ^= (byte)(all ^ Double((byte)(a3 ^ a0)));
        }
    }

    // The inverse matrix (14, 11, 13, 9) is the forward one after a step that adds
    // 4·(a0 + a2) to the even rows and 4·(a1 + a3) to the odd ones.
    private static void UnmixColumns(Span<byte> state)
    {
        for (var c = 0; c < BlockSize; c += 4)
        {
            var even = Double(Double((byte)(state[c] ^ state[c + 2])));
            var odd = Double(Double((byte)(state[c + 1] ^ state[c + 3])));
            state[c] ^= even;
            state[c + 1] ^= odd;
            state[c + 2] ^= even;
            state[c + 3] ^= odd;
        }

        MixColumns(state);
    }

    private static byte Double(byte value) => (byte)((value << 1) ^ ((value & 0x80) != 0 ? 0x1B : 0));

    private static void Xor(Span<byte> target, ReadOnlySpan<byte> other)
    {
        for (var i = 0; i < target.Length; i++)
        {
            target[i] ^= other[i];
        }
    }
}
