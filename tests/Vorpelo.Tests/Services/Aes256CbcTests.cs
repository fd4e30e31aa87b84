using CsCheck;
using Quorvane.Security;

namespace Vorpelo.Tests.Services;

public sealed class Aes256CbcTests
{
    // The AES-256 key of the worked examples in NIST SP 800-38A (F.1.5 and F.2.5); the first block case is FIPS 197 C.3.
    private const string StandardKey = "603deb1015ca71be2b73aef0857d77811f352c073b6108d72d9810a30914dff4";

    [Theory]
    [InlineData("000102030405060708090a0b0c0d0e0f101112131415161718191a1b1c1d1e1f", "00112233445566778899aabbccddeeff", "8ea2b7ca516745bfeafc49904b496089")]
    [InlineData(StandardKey, "6bc1bee22e409f96e93d7e117393172a", "f3eed1bdb5d2a03c064b5a7e3db181f8")]
    [InlineData(StandardKey, "ae2d8a571e03ac9c9eb76fac45af8e51", "591ccb10d410ed26dc5ba74a31362870")]
    public void A_block_enciphers_as_the_standard_gives_it(string key, string plain, string cipher)
    {
        var block = Convert.FromHexString(plain);

        Aes256Cbc.EncryptBlock(block, Convert.FromHexString(key));

        Assert.Equal(cipher, Convert.ToHexString(block).ToLowerInvariant());
    }

    [Fact]
    public void Chained_blocks_match_the_standards_cbc_example_in_both_directions()
    {
        var key = Convert.FromHexString(StandardKey);
        var iv = Convert.FromHexString("000102030405060708090a0b0c0d0e0f");
        var plain = Convert.FromHexString("6bc1bee22e409f96e93d7e117393172aae2d8a571e03ac9c9eb76fac45af8e5130c81c46a35ce411e5fbc1191a0a52eff69f2445df4f9b17ad2b417be66c3710");
        const string chained = "f58c4c04d6e5f1ba779eabfb5f7bfbd69cfc4e967edb808d679f777bc6702c7d39f23369a9d9bacfa530e26304231461b2eb05e2c39be9fcda6c19078c6a9d1b";

        var cipher = Aes256Cbc.Encrypt(plain, key, iv);

        // The four blocks as the example chains them, then one block that is all padding.
        Assert.Equal(chained, Convert.ToHexString(cipher.AsSpan(0, 64)).ToLowerInvariant());
        Assert.Equal(80, cipher.Length);
        Assert.Equal(plain, Aes256Cbc.Decrypt(cipher, key, iv));
    }

    [Fact]
    public void Any_message_key_and_vector_give_the_platforms_aes_bytes_and_come_back()
    {
        var message = Gen.Select(Gen.Byte.Array[0, 200], Gen.Byte.Array[32], Gen.Byte.Array[16]);

        message.Sample((plain, key, iv) =>
        {
            using var platform = System.Security.Cryptography.Aes.Create();
            platform.Key = key;
            var expected = platform.EncryptCbc(plain, iv);

            var cipher = Aes256Cbc.Encrypt(plain, key, iv);

            Assert.Equal(expected, cipher);
            Assert.Equal(plain, Aes256Cbc.Decrypt(cipher, key, iv));
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(17)]
    public void Bytes_that_are_not_whole_blocks_do_not_decrypt(int length)
    {
        Assert.Null(Aes256Cbc.Decrypt(new byte[length], new byte[32], new byte[16]));
    }

    [Fact]
    public void A_last_block_without_valid_padding_does_not_decrypt()
    {
        var key = new byte[32];
        var iv = new byte[16];
        foreach (var lastBlock in new[] { new byte[16], Enumerable.Repeat((byte)17, 16).ToArray(), [.. new byte[14], 2, 3] })
        {
            // Enciphered without padding of its own, so the deciphered block is exactly this one.
            var block = (byte[])lastBlock.Clone();
            Aes256Cbc.EncryptBlock(block, key);

            Assert.Null(Aes256Cbc.Decrypt(block, key, iv));
        }
    }
}
