/*
 * Pins the synthesiser's output to recorded digests and checks that sharing one synthesiser
 * between threads changes nothing. Both tests make the full set of clips and reduce each to a
 * short string. A change to a single sample gives another digest, so a deliberate change to a
 * sound means updating its rows here.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using SniperHunt.Engine.Audio;

namespace SniperHunt.Engine.Tests.Audio;

/// <summary>
/// The synthesised sounds, sample for sample, as they were before the music's notes were made side by
/// side: the first 16 hex digits of the SHA-256 of each clip's samples, for every seed the game uses.
/// </summary>
public class SynthOutputTests
{
    /// <summary>
    /// Each row holds seed, clip name, sample count and digest. UiClick, WinJingle and FailSting
    /// have the same digest under all three seeds; the other clips differ from seed to seed, though
    /// their lengths don't.
    /// </summary>
    [Theory]
    [InlineData(1, "RifleShot", 35280, "C282CDF9DD1787EF")]
    [InlineData(1, "BoltAction", 15435, "1C8FC5470AA5E2A7")]
    [InlineData(1, "Reload", 27562, "0237DFD4857E077D")]
    [InlineData(1, "HitFlesh", 7717, "D4CDDBF72673AE6C")]
    [InlineData(1, "HitGround", 15435, "53502B1B55F1E61B")]
    [InlineData(1, "RabbitCry", 13671, "0E9080D28FD3AC25")]
    [InlineData(1, "EagleCry", 25357, "A217C3A4E09BDAF1")]
    [InlineData(1, "WingFlap", 22050, "C69555D1C34BC3E9")]
    [InlineData(1, "UiClick", 1543, "8D4CD224A4BD2843")]
    [InlineData(1, "WinJingle", 30870, "EDABD75BC4DDE41F")]
    [InlineData(1, "FailSting", 35280, "D233768C477295F7")]
    [InlineData(1, "MusicLoop", 264600, "4408EBB92398956B")]
    [InlineData(3, "RifleShot", 35280, "4C471BA507249BB2")]
    [InlineData(3, "BoltAction", 15435, "FDD53469690DA51C")]
    [InlineData(3, "Reload", 27562, "8E32BDD23CDF300A")]
    [InlineData(3, "HitFlesh", 7717, "FA70A2138DE9F5F3")]
    [InlineData(3, "HitGround", 15435, "5F1A9FD350128A2B")]
    [InlineData(3, "RabbitCry", 13671, "F02AACA52B6625D5")]
    [InlineData(3, "EagleCry", 25357, "7CB267747F5DAFBD")]
    [InlineData(3, "WingFlap", 22050, "B48D0019D62F2FEE")]
    [InlineData(3, "UiClick", 1543, "8D4CD224A4BD2843")]
    [InlineData(3, "WinJingle", 30870, "EDABD75BC4DDE41F")]
    [InlineData(3, "FailSting", 35280, "D233768C477295F7")]
    [InlineData(3, "MusicLoop", 264600, "07BCD10094F15AF5")]
    [InlineData(7, "RifleShot", 35280, "C119EE788011115A")]
    [InlineData(7, "BoltAction", 15435, "7E7C9207FA805BA6")]
    [InlineData(7, "Reload", 27562, "BC02EF73B819BE87")]
    [InlineData(7, "HitFlesh", 7717, "0F4981752072AC95")]
    [InlineData(7, "HitGround", 15435, "51F168805AA3E254")]
    [InlineData(7, "RabbitCry", 13671, "D383D98744BFCC2A")]
    [InlineData(7, "EagleCry", 25357, "5C5D6C0E2C03C49E")]
    [InlineData(7, "WingFlap", 22050, "16801386AA0A0972")]
    [InlineData(7, "UiClick", 1543, "8D4CD224A4BD2843")]
    [InlineData(7, "WinJingle", 30870, "EDABD75BC4DDE41F")]
    [InlineData(7, "FailSting", 35280, "D233768C477295F7")]
    [InlineData(7, "MusicLoop", 264600, "D3B5330370720BE3")]
    public void Every_clip_is_sample_for_sample_what_it_was(int seed, string name, int samples, string digest)
    {
        // Single also fails when a name is missing from the set or occurs twice.
        var clip = new AudioSynth(seed).CreateAll().Single(c => c.name == name);
        // Checked before the digest, so a changed length shows up as two readable numbers.
        Assert.Equal(samples, clip.samples);
        Assert.Equal(digest, Digest(clip));
    }

    [Fact]
    public void Clips_made_at_the_same_time_on_many_threads_are_the_ones_made_one_by_one()
    {
        var alone = new AudioSynth(3).CreateAll().Select(Digest).ToArray();
        // A second synthesiser with the same seed, so the shared one enters the parallel loop
        // unused.
        var synth = new AudioSynth(3);
        var together = new string[4][];
        // Each iteration writes to its own slot, so the array needs no lock. The comparison below
        // goes element by element, so the clip order must match too.
        Parallel.For(0, together.Length, i => together[i] = synth.CreateAll().Select(Digest).ToArray());
        foreach (var digests in together) Assert.Equal(alone, digests);
    }

    /// <summary>
    /// Hashes the raw bytes of the float samples, so even a difference in the last bit counts,
    /// while name, rate and channel count play no part. Sixteen hex digits are the first 8 bytes of
    /// the hash.
    /// </summary>
    static string Digest(AudioClip clip) =>
        Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(clip.Data)))[..16];
}
