/*
 * Checks how saved data is stored and read back: guarded preferences, AES text, zip extraction and
 * a serializable dictionary. Tests that touch the disk work in a TempFolder, and a TestHost opened
 * on that folder stands for one run of the game, so disposing it and opening another is a restart.
 * The cipher is also checked against the openssl command, which has to be installed for that test
 * to pass.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Runtime.Serialization;
using System.Text;
using System.Xml.Serialization;
using Talvora.Engine.Storage;

namespace Talvora.Game.Tests.Framework;

public sealed class StorageTests
{
    [Fact]
    public void A_guarded_value_survives_a_restart_but_not_an_edit()
    {
        using var data = new TempFolder();
        using (new TestHost(data))
        {
            PlayerPrefsx.SetInt("Score", -1234567);
            PlayerPrefsx.SetIntArray("List", [1234567, 8]);
            PlayerPrefsx.SetIntArray("Empty", []);
        }
        using (new TestHost(data))
        {
            Assert.Equal(-1234567, PlayerPrefsx.GetInt("Score", 5));
            Assert.Equal([1234567, 8], PlayerPrefsx.GetIntArray("List"));
            Assert.Empty(PlayerPrefsx.GetIntArray("Empty"));
        }

        // The digits occur in both the score and the list, so one replacement alters both entries
        // while no host is open. The score then reads as the caller's default, 5, and the list as
        // empty.
        string file = data[Preferences.FileName];
        File.WriteAllText(file, File.ReadAllText(file).Replace("1234567", "9999999"));
        using (new TestHost(data))
        {
            Assert.Equal(5, PlayerPrefsx.GetInt("Score", 5));
            Assert.Empty(PlayerPrefsx.GetStringArray("List"));
        }
    }

    [Fact]
    public void Another_program_deciphers_our_cipher()
    {
        // The ë takes two bytes in UTF-8, so a wrong text encoding on either side would show.
        const string Plain = "{\"name\": \"Zoë\"}", Phrase = "12345678";
        using var folder = new TempFolder();
        using var host = new TestHost(folder);
        string enciphered = Encryptx.EncryptStringAES(Plain, Phrase);
        byte[] bytes = Convert.FromBase64String(enciphered);
        // The layout is a four-byte length, sixteen bytes of vector, then the body, which
        // therefore starts at byte 20.
        File.WriteAllBytes(folder["body"], bytes[20..]);

        string salt = AppSettings.Get("saveSalt");
        string key = OpenSsl($"kdf -keylen 32 -kdfopt digest:SHA1 -kdfopt pass:{Phrase} -kdfopt salt:{salt} "
            + "-kdfopt iter:1000 PBKDF2").Replace(":", "").Trim();
        string vector = Convert.ToHexString(bytes[4..20]);

        // The length is little-endian: 16 is stored as 16, 0, 0, 0.
        Assert.Equal([16, 0, 0, 0], bytes[..4]);
        Assert.Equal(Plain, OpenSsl($"enc -d -aes-256-cbc -K {key} -iv {vector} -in \"{folder["body"]}\""));
        Assert.Equal(Plain, Encryptx.DecryptStringAES(enciphered, Phrase));
        // A fresh vector on each call makes the same text and phrase encipher differently.
        Assert.NotEqual(enciphered, Encryptx.EncryptStringAES(Plain, Phrase));
    }

    [Fact]
    public void A_flipped_bit_that_turns_a_block_to_noise_is_refused()
    {
        // A block of noise passes for UTF-8 about once in tens of thousands; one pass in twenty tries is no fault.
        const string Plain = "{\"lastOSName\":\"Linux 6.8 on a long line\",\"currency1\":77}", Phrase = "12345678";
        using var host = new TestHost();
        int passed = Enumerable.Range(0, 20).Count(attempt =>
        {
            byte[] bytes = Convert.FromBase64String(Encryptx.EncryptStringAES(Plain, Phrase));
            // Byte 36 opens the second cipher block. In CBC a flip there garbles that whole block
            // of text and one bit of the next; the text fills four blocks, so the padding in the
            // last stays intact and cannot cause the refusal. Attempt 9, for example, flips bit 1
            // of byte 45.
            bytes[20 + 16 + attempt % 16] ^= (byte)(1 << attempt % 8);
            return Record.Exception(() => Encryptx.DecryptStringAES(Convert.ToBase64String(bytes), Phrase)) is null;
        });
        Assert.InRange(passed, 0, 1);
    }

    /// <summary>
    /// The first text decodes to three bytes, too few for the length. The second promises 16 bytes
    /// and holds six; the third has a length of four 0xFF bytes, which is -1 as a signed integer.
    /// </summary>
    [Theory]
    [InlineData("EAAA", "Stream did not contain properly formatted byte array")]
    [InlineData("EAAAAAECAwQFBg==", "Did not read byte array properly")]
    [InlineData("/////wECAwQFBg==", "Did not read byte array properly")]
    public void A_cut_cipher_text_is_refused(string text, string message)
    {
        using var host = new TestHost();
        Assert.Equal(message, Assert.Throws<FormatException>(() => Encryptx.DecryptStringAES(text, "x")).Message);
    }

    /// <summary>
    /// The last entry resolves to a sibling whose path also begins with "data", so comparing bare
    /// path prefixes would let it through.
    /// </summary>
    [Theory]
    [InlineData("sub/file", true), InlineData("../file", false), InlineData("../data-other/file", false)]
    public void An_archive_replaces_files_but_stays_in_its_folder(string entry, bool extracted)
    {
        using var folder = new TempFolder();
        using (ZipArchive zip = ZipFile.Open(folder["a.zip"], ZipArchiveMode.Create))
            zip.CreateEntry(entry);
        using ZipArchive archive = ZipFile.OpenRead(folder["a.zip"]);

        // The second pass finds the file already there, which tests replacement.
        for (int time = 0; time < 2; time++)
        {
            Exception? error = Record.Exception(() => ZipArchiveExtensions.ExtractToDirectory(archive, folder["data"], true));
            Assert.Equal(extracted, error is null);
        }
        Assert.Equal(extracted, File.Exists(Path.GetFullPath(folder["data/" + entry])));
    }

    [Fact]
    public void A_dictionary_comes_back_from_both_of_its_forms()
    {
        var original = new SerializableDictionary<int, string> { [3] = "three", [-1] = "<less>" };

        var serializer = new XmlSerializer(original.GetType());
        var xml = new StringWriter();
        serializer.Serialize(xml, original);
        Assert.Equal(original, serializer.Deserialize(new StringReader(xml.ToString())));

#pragma warning disable SYSLIB0050 // The record form has no other constructor.
        var record = new SerializationInfo(original.GetType(), new FormatterConverter());
        ((ISerializable)original).GetObjectData(record, default);
#pragma warning restore SYSLIB0050
        Assert.Equal(3, record.MemberCount);
        Assert.Equal(original, new SerializableDictionary<int, string>(record, default));
    }

    private static string OpenSsl(string arguments)
    {
        using Process process = Process.Start(new ProcessStartInfo("openssl", arguments)
        {
            RedirectStandardOutput = true,
            StandardOutputEncoding = Encoding.UTF8,
        })!;
        // Reading to the end waits until openssl closes its output. The exit code is not looked
        // at, so a failed command shows up as text that does not match.
        return process.StandardOutput.ReadToEnd();
    }
}
