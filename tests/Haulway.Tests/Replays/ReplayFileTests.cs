/*
 * Writes a made-up run to a replay file and reads it back, once whole and then with a list of
 * faults that must be refused with an exact message. Tape builds the run and Written saves it,
 * optionally altering the bytes afterwards; Cases pairs these two with the expected line. The last
 * test covers the stamp that ties a replay to its course, using a course folder of its own.
 */
using System.Numerics;
using Haulway.Level;
using Haulway.Level.Replays;
using Haulway.Replays;

namespace Haulway.Tests.Replays;

/// <summary>Replay files: what goes in comes out, and a file the game cannot play is refused in one line.</summary>
public sealed class ReplayFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-replays-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Without a stamp argument the tape gets the current one for mode 0 level 2, the level it
    /// names, so it is accepted. Passing another stamp makes a well-formed file for a different
    /// course.
    /// </summary>
    private static RunTape Tape(string? stamp = null)
    {
        var tape = new RunTape { Mode = 0, Level = 2, Truck = 3, StartCoins = 2500, StartTime = 1.5, Leftover = 0.004f, Stamp = stamp ?? ReplayStamp.Of(0, 2) };
        // Two frame lengths are mixed, 1/50 s on every seventh frame and 1/60 s otherwise, so a
        // format that kept a single length would not read back equal.
        for (int i = 0; i < 600; i++) tape.Frames.Add(i % 7 == 0 ? 1 / 50f : 1 / 60f);
        // The ranges fit their types: 0 to 254 in a byte and -100 to 99 in an sbyte, so negative
        // values are covered and no cast overflows.
        for (int i = 0; i < 1200; i++) tape.Commands.Add(new TapeCommand((byte)(i % 255), (byte)(i % 3), (sbyte)(i % 200 - 100), i % 5 == 0));
        tape.Events.Add(new TapeEvent(30, "LevelMessages/SkipButton"));
        tape.Events.Add(new TapeEvent(400, TapeEvent.Pause));
        tape.End = new RunTape.RunEnd(LevelOutcome.Completed, 61.25, 48.5f, 3500, new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0));
        return tape;
    }

    /// <summary>
    /// The change is made to the bytes after Write has finished, so the checksum in the file is not
    /// brought up to date with it.
    /// </summary>
    private string Written(RunTape tape, Func<byte[], byte[]>? change = null)
    {
        string path = Path.Combine(_folder, "run.hwreplay");
        ReplayFile.Write(path, tape);
        if (change is not null) File.WriteAllBytes(path, change(File.ReadAllBytes(path)));
        return path;
    }

    [Fact]
    public void AWrittenReplay_ReadsBackAsRecorded()
    {
        var tape = Tape();
        var read = ReplayFile.Read(Written(tape));
        Assert.Equal((tape.Mode, tape.Level, tape.Truck, tape.StartCoins, tape.StartTime, tape.Leftover, tape.Stamp),
            (read.Mode, read.Level, read.Truck, read.StartCoins, read.StartTime, read.Leftover, read.Stamp));
        // Compares element by element, so order and length count and the floats must come back
        // exactly.
        Assert.Equal(tape.Frames, read.Frames);
        Assert.Equal(tape.Commands, read.Commands);
        Assert.Equal(tape.Events, read.Events);
        Assert.Equal(tape.End, read.End);
        // No temporary neighbour may remain beside the file once it is written.
        Assert.False(File.Exists(Path.Combine(_folder, "run.hwreplay.tmp")));
    }

    /// <summary>
    /// Hands xUnit the names alone; the test looks up the delegates in Cases by that name.
    /// </summary>
    public static TheoryData<string> Faults() => new(Cases.Keys);

    /// <summary>
    /// The messages also fix the order of the checks. Setting byte 8 to 9 leaves the checksum
    /// wrong, yet the format is what must be reported, so the format is looked at first. The last
    /// two cases change no bytes and so pass the checksum, to be refused for their course and their
    /// level.
    /// </summary>
    private static readonly Dictionary<string, (Func<RunTape> Tape, Func<byte[], byte[]>? Change, string Line)> Cases = new()
    {
        ["cut short"] = (() => Tape(), b => b[..(b.Length / 2)], "Replay 'run.hwreplay' cannot be played: it is damaged (its checksum does not match)."),
        ["a byte changed"] = (() => Tape(), b => { b[^10] ^= 0x40; return b; }, "Replay 'run.hwreplay' cannot be played: it is damaged (its checksum does not match)."),
        ["not a replay"] = (() => Tape(), b => "{\"Coin\": 5}"u8.ToArray(), "Replay 'run.hwreplay' cannot be played: it is not a replay file."),
        ["a later format"] = (() => Tape(), b => { b[8] = 9; return b; }, "Replay 'run.hwreplay' cannot be played: it is a replay of format 9, this game reads format 1."),
        ["another course"] = (() => Tape("0123456789ABCDEF01234567"), null, "Replay 'run.hwreplay' cannot be played: it was recorded on another version of mode 0 level 2's course."),
        ["no such level"] = (() => { var t = Tape(); return new RunTape { Mode = 3, Level = 2, Truck = 1, Stamp = t.Stamp, End = t.End }; }, null,
            "Replay 'run.hwreplay' cannot be played: it names mode 3 level 2 truck 1, which the game does not have."),
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AReplayTheGameCannotPlay_IsRefusedInOneLine(string name)
    {
        var (tape, change, line) = Cases[name];
        var fault = Assert.Throws<ReplayFault>(() => ReplayFile.Read(Written(tape(), change)));
        Assert.Equal(line, fault.Message);
    }

    [Fact]
    public void TheStamp_ChangesWithTheCourseFile()
    {
        // This folder starts without any course file, so the first stamp is that of a missing one.
        var courses = Path.Combine(_folder, "courses");
        Directory.CreateDirectory(courses);
        var library = new Haulway.Content.Courses.CourseLibrary(courses);
        string none = ReplayStamp.Of(1, 1, library);
        // Number 11 names the course file behind mode 1 level 1, the level stamped throughout this
        // test.
        File.WriteAllText(Path.Combine(courses, Haulway.Content.Courses.CourseFile.NameOf(11)), "{ \"road\": 1 }");
        string one = ReplayStamp.Of(1, 1, library);
        File.WriteAllText(Path.Combine(courses, Haulway.Content.Courses.CourseFile.NameOf(11)), "{ \"road\": 2 }");
        string two = ReplayStamp.Of(1, 1, library);
        // A folder where the course file should be cannot be read: stamped as such, not as a missing file.
        File.Delete(Path.Combine(courses, Haulway.Content.Courses.CourseFile.NameOf(11)));
        Directory.CreateDirectory(Path.Combine(courses, Haulway.Content.Courses.CourseFile.NameOf(11)));
        // All five must differ: no file, two contents, an unreadable file, and level 2, which has
        // no file either. The first and last show that a missing file still gives different levels
        // different stamps.
        Assert.Distinct(new[] { none, one, two, ReplayStamp.Of(1, 1, library), ReplayStamp.Of(1, 2, library) });
    }
}
