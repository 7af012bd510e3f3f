/*
 * Makes damaged copies of a JSON file for the fuzz tests. Next picks one kind of damage at random
 * and hands back the new bytes with the stretch of the original they affect, which the caller uses
 * to tell which entries may have changed. Some kinds work on raw bytes; others decode the text,
 * find a value after a colon and put something else in its place. All draws come from one seeded
 * generator, so the same seed and the same order of calls give the same files, and an added or
 * removed draw shifts the cases after it.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace SniperHunt.Tests.Saving;

/// <summary>One damaged version of a file, and the stretch of the original text the damage touched.</summary>
readonly record struct Mutation(string Kind, byte[] Bytes, int From, int To);

/// <summary>Damages JSON files the ways disks, editors and bugs do, repeatably from a seed.</summary>
sealed partial class FileMutator(int seed)
{
    public const int FiftyMegabytes = 50 * 1024 * 1024;

    /// <summary>
    /// These go into the file as they stand, so strings carry their own quotes. The last one is an
    /// object with an int entry that holds text.
    /// </summary>
    static readonly string[] WrongTypes = ["\"text\"", "[1,2]", "{}", "null", "true", "{\"int\":\"7\"}"];
    /// <summary>
    /// Limits of different types are passed: 2147483648 is one above the largest int, 3.4e39 is too
    /// big for a float, and the twenty nines overflow a long. 1e308 still fits a double.
    /// </summary>
    static readonly string[] HugeNumbers = ["1e308", "99999999999999999999", "1.7976931348623157e309", "2147483648", "3.4e39"];
    /// <summary>
    /// -2147483648 still fits an int; -99999999999 does not.
    /// </summary>
    static readonly string[] NegativeNumbers = ["-1", "-2147483648", "-1e9", "-0.000001", "-99999999999"];

    readonly Random random = new(seed);

    public Mutation Next(byte[] original)
    {
        // Nine equal chances, two of them for flipped bytes.
        return random.Next(9) switch
        {
            0 => Truncate(original),
            1 or 2 => FlipBytes(original),
            3 => InsertBytes(original),
            4 => ReplaceToken(original, "wrong type", WrongTypes),
            5 => ReplaceToken(original, "huge number", HugeNumbers),
            6 => ReplaceToken(original, "negative number", NegativeNumbers),
            7 => DeepNesting(original),
            _ => Duplicate(original),
        };
    }

    /// <summary>A file of 50 MB that starts like the original and goes on with spaces and a long string.</summary>
    public static Mutation Huge(byte[] original)
    {
        // The original must fit in 50 MB or the copy throws. What follows it is spaces, which JSON
        // allows after the document, so a valid original stays valid and only the size is hard on
        // the reader.
        var bytes = new byte[FiftyMegabytes];
        original.CopyTo(bytes, 0);
        bytes.AsSpan(original.Length).Fill((byte)' ');
        return new Mutation("50 MB file", bytes, 0, original.Length);
    }

    Mutation Truncate(byte[] original)
    {
        // The cut falls before the last byte at the latest, so something is lost; a cut at 0
        // leaves an empty file.
        int at = random.Next(original.Length);
        return new Mutation("truncated", original[..at], at, original.Length);
    }

    Mutation FlipBytes(byte[] original)
    {
        var bytes = (byte[])original.Clone();
        int at = random.Next(bytes.Length), count = 1 + random.Next(4);
        int end = Math.Min(bytes.Length, at + count);
        // Flipping a single bit changes the byte whatever it was, so no picked byte stays the
        // same. The end is clamped, so near the end of the file fewer than the drawn one to four
        // are touched.
        for (int i = at; i < end; i++) bytes[i] ^= (byte)(1 << random.Next(8));
        return new Mutation("flipped bytes", bytes, at, end);
    }

    Mutation InsertBytes(byte[] original)
    {
        // The extra one lets the junk land after the last byte as well.
        int at = random.Next(original.Length + 1);
        var junk = new byte[1 + random.Next(16)];
        random.NextBytes(junk);
        // Nothing of the original is replaced, so the stretch is empty and both ends are the
        // insertion point.
        return new Mutation("inserted bytes", [.. original[..at], .. junk, .. original[at..]], at, at);
    }

    Mutation ReplaceToken(byte[] original, string kind, string[] replacements)
    {
        string text = Encoding.UTF8.GetString(original);
        var tokens = ValueToken().Matches(text);
        // With no value to replace, the damage is flipped bytes, and it is reported under that
        // kind.
        if (tokens.Count == 0) return FlipBytes(original);
        var token = tokens[random.Next(tokens.Count)];
        string replacement = replacements[random.Next(replacements.Length)];
        return Replace(text, token.Index, token.Length, replacement, kind);
    }

    Mutation DeepNesting(byte[] original)
    {
        string text = Encoding.UTF8.GetString(original);
        var tokens = ValueToken().Matches(text);
        // Depths run from 50 to 5049, on both sides of the 64 levels System.Text.Json reads by
        // default.
        int depth = 50 + random.Next(5000);
        string nested = new string('[', depth) + new string(']', depth);
        if (tokens.Count == 0) return new Mutation("deep nesting", Encoding.UTF8.GetBytes(nested), 0, text.Length);
        var token = tokens[random.Next(tokens.Count)];
        return Replace(text, token.Index, token.Length, nested, "deep nesting");
    }

    // The same text twice in a row: an editor's paste, a write that ran twice.
    Mutation Duplicate(byte[] original)
    {
        // One to 40 bytes, fewer at the end of the file. They are written once in place and once
        // more right after.
        int from = random.Next(original.Length), to = Math.Min(original.Length, from + 1 + random.Next(40));
        return new Mutation("repeated stretch", [.. original[..to], .. original[from..to], .. original[to..]], from, to);
    }

    /// <summary>
    /// The regex counts characters but a Mutation counts bytes, so both ends are measured again in
    /// UTF-8. The two differ once the text holds anything beyond ASCII.
    /// </summary>
    static Mutation Replace(string text, int index, int length, string replacement, string kind) =>
        new(kind, Encoding.UTF8.GetBytes(text[..index] + replacement + text[(index + length)..]), Encoding.UTF8.GetByteCount(text[..index]),
            Encoding.UTF8.GetByteCount(text[..(index + length)]));

    // Numbers, strings and literals where a value stands (after a colon).
    [GeneratedRegex("""(?<=:\s*)(-?\d+(\.\d+)?([eE][+-]?\d+)?|"(?:[^"\\]|\\.)*"|true|false|null)""")]
    private static partial Regex ValueToken();
}
