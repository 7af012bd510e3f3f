/*
 * Tests ServiceRecord on real files in a temporary folder: the form of an entry, the roll-over of
 * a large file, and writing from several threads. Entries go in through Write with fields made by
 * ServiceRecord.F, and are read back from disk as lines that must each parse as JSON. The first
 * test reads while the record is still open; the other two dispose it first.
 */
using System.Text.Json;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Tests.Platform;

namespace SniperHunt.Engine.Tests.Services;

public class ServiceRecordTests
{
    [Fact]
    public void Each_entry_is_one_json_line_with_time_service_kind_and_fields_on_disk_at_once()
    {
        using var folder = new TempFolder();
        string path = folder.File(ServiceRecord.FileName);
        using var record = new ServiceRecord(path);

        record.Write("appmetrica", "event", ServiceRecord.F("name", "Placements"), ServiceRecord.F("json", "{\"a\":\"b\\\"\"}"), ServiceRecord.F("n", 3));
        // The line break inside the message must be escaped on disk. Written raw, it would split
        // the entry and give three lines instead of two.
        record.Write("toast", "toast", ServiceRecord.F("message", "line\nbreak"));

        // The record has not been disposed, so finding both lines here shows that Write does not
        // hold entries back in a buffer.
        string[] lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), out _));
        Assert.Equal("appmetrica", root.GetProperty("service").GetString());
        Assert.Equal("event", root.GetProperty("kind").GetString());
        // JSON given as text stays a string field with its quotes escaped, and is not nested as an
        // object; GetString would throw on an object.
        Assert.Equal("{\"a\":\"b\\\"\"}", root.GetProperty("json").GetString());
        Assert.Equal(3, root.GetProperty("n").GetInt32());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("line\nbreak", second.RootElement.GetProperty("message").GetString());
    }

    [Fact]
    public void A_record_over_four_megabytes_is_moved_aside_like_the_log()
    {
        using var folder = new TempFolder();
        string path = folder.File(ServiceRecord.FileName);
        string filler = new('x', 1000);
        using (var record = new ServiceRecord(path))
        {
            // The filler alone passes the limit by about 10,000 characters, and the other fields
            // add to it. The file therefore rolls over once near the end, leaving a short new one.
            for (int i = 0; i * 1000 < LogFileWriter.RollOverBytes + 10_000; i++)
                record.Write("firebase", "event", ServiceRecord.F("text", filler));
        }

        Assert.True(File.Exists(path + ".prev"));
        Assert.True(new FileInfo(path).Length < LogFileWriter.RollOverBytes);
        // Parsing each line left in the new file shows that the roll-over falls between entries
        // and never cuts one in two.
        Assert.All(File.ReadLines(path), line => JsonDocument.Parse(line).Dispose());
    }

    [Fact]
    public void Entries_written_from_many_threads_are_all_kept_whole()
    {
        using var folder = new TempFolder();
        string path = folder.File(ServiceRecord.FileName);
        using (var record = new ServiceRecord(path))
        {
            // Eight loops of 500 entries make 4000 lines. They are short enough to stay below the
            // roll-over size, which matters because a roll-over would move entries to another file
            // and lower the count.
            Parallel.For(0, 8, t =>
            {
                for (int i = 0; i < 500; i++) record.Write("max", "load", ServiceRecord.F("thread", t), ServiceRecord.F("i", i));
            });
        }

        string[] lines = File.ReadAllLines(path);
        Assert.Equal(4000, lines.Length);
        // Counts distinct pairs of thread and i, so a lost entry hidden by a duplicate would still
        // be noticed. A line mixed from two writers would fail to parse.
        Assert.Equal(4000, lines.Select(l => { using var d = JsonDocument.Parse(l); return (d.RootElement.GetProperty("thread").GetInt32(), d.RootElement.GetProperty("i").GetInt32()); }).Distinct().Count());
    }
}
