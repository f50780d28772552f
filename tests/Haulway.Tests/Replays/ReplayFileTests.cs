/*
 * Checks ReplayFile by writing, reading and spoiling replay files in a temporary folder. Tape
 * builds one valid run, and nearly all the faulty files are that run with a single thing wrong:
 * changed before encoding through Edited, or changed in the encoded bytes directly or through
 * ReplayEdit. Cases pairs each fault with the line expected from ReplayFile.Read, and one theory
 * runs through them by name. Many expected limits are worked out from Tape's own numbers, so a
 * change to Tape moves them too. The remaining tests cover paths that hold no replay file, kept
 * runs asked for by another level, and the course stamp.
 */
using System.Numerics;
using Haulway.Level;
using Haulway.Level.Recording;
using Haulway.Replays;
using Haulway.Testing;

namespace Haulway.Tests.Replays;

/// <summary>Replay files: what goes in comes out, and a file the game cannot play, whatever stands at its
/// name and whatever its numbers say under a good checksum, is refused in one line naming why.</summary>
public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own folder and they can all
    /// use the name run.hwreplay without meeting.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-replays-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A run of about 10 s the game could have recorded: frames, fewer commands than their physics
    /// steps, a click and a pause, a ghost pose every tenth of a second, the end where the frames end.</summary>
    internal static RunTape Tape(string? stamp = null)
    {
        // Without a stamp given, the tape takes the current one for mode 0 level 2 and passes the
        // course check; the "another course" case passes a foreign one. The start time of 1.5 is
        // also the lower limit that the end-time case expects.
        var tape = new RunTape { Mode = 0, Level = 2, Truck = 3, StartCoins = 2500, StartTime = 1.5, Leftover = 0.004f, Stamp = stamp ?? ReplayStamp.Of(0, 2) };
        // 86 frames of 0.02 s and 514 of 1/60 s make about 10.29 s. Added to the start time of 1.5
        // s that gives 11.79 s, the upper limit in the end-time case.
        for (int i = 0; i < 600; i++) tape.Frames.Add(i % 7 == 0 ? 1 / 50f : 1 / 60f);
        // The remainders keep each value in range: the first stops at 254, since a throttle of 255
        // is refused, and the third runs from -100 to 99. The 1200 commands stay under the limit
        // of 1236 for this length, while twice as many go over it.
        for (int i = 0; i < 1200; i++) tape.Commands.Add(new TapeCommand((byte)(i % 255), (byte)(i % 3), (sbyte)(i % 200 - 100), i % 5 == 0));
        // Events must stand in frame order. The last one, at frame 400, sets the lower limit for
        // any event a case appends, and the 600 frames set the upper one, 599.
        tape.Events.Add(new TapeEvent(30, "LevelMessages/SkipButton"));
        tape.Events.Add(new TapeEvent(400, TapeEvent.Pause));
        double seconds = tape.Frames.Sum(f => (double)f);
        // Poses start one step in and stop before the end: 102 of them for 10.29 s. The limit is
        // 104, so the case that doubles them to 204 is refused.
        for (int i = 1; i * RunTape.GhostStep < seconds; i++)
        {
            // Multiplying by the index, rather than adding the step each time, keeps rounding
            // errors from piling up over the run.
            float t = i * RunTape.GhostStep;
            tape.Ghost.Add(new RunTape.GhostPose(t, new Vector3(100 + t, 50, -300 + 2 * t), Quaternion.CreateFromYawPitchRoll(t / 10, 0, 0)));
        }
        // The end time has to agree with the start time plus the frames, so it is computed from
        // them. The time driven is 2 s less, about 8.29 s, and so lies within the run's length.
        tape.End = new RunTape.RunEnd(LevelOutcome.Completed, tape.StartTime + seconds, (float)seconds - 2f, 3500, new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0));
        return tape;
    }

    /// <summary>
    /// Encodes anew on each use, so a case may change the array it gets in place without spoiling
    /// the file of another.
    /// </summary>
    private static byte[] Good => ReplayFile.Encode(Tape());

    /// <summary>
    /// Changes the tape before it is encoded, so the checksum covers the bad value and the reader
    /// has to find the value itself. It suits the lists, whose entries have no fixed place in the
    /// body as the heading's fields do.
    /// </summary>
    private static byte[] Edited(Action<RunTape> change)
    {
        var tape = Tape();
        change(tape);
        return ReplayFile.Encode(tape);
    }

    /// <summary>
    /// The name is fixed because the expected refusals quote it.
    /// </summary>
    private string Written(byte[] bytes)
    {
        string path = Path.Combine(_folder, "run.hwreplay");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void AWrittenReplay_ReadsBackAsRecorded()
    {
        var tape = Tape();
        string path = Path.Combine(_folder, "run.hwreplay");
        ReplayFile.Write(path, tape);
        var read = ReplayFile.Read(path);
        Assert.Equal((tape.Mode, tape.Level, tape.Truck, tape.StartCoins, tape.StartTime, tape.Leftover, tape.Stamp),
            (read.Mode, read.Level, read.Truck, read.StartCoins, read.StartTime, read.Leftover, read.Stamp));
        // Frames and commands are compared exactly, with no tolerance: playback steps through
        // them, so even a small rounding would make it another run.
        Assert.Equal(tape.Frames, read.Frames);
        Assert.Equal(tape.Commands, read.Commands);
        Assert.Equal(tape.Events, read.Events);
        Assert.Equal(tape.End, read.End);
        // Ghost poses are kept to the millisecond and the centimetre.
        Assert.Equal(tape.Ghost.Count, read.Ghost.Count);
        // Zip stops at the shorter list, so the counts have to be compared first. Rounding to the
        // nearest millisecond is off by up to 0.0005 s, and to the nearest centimetre by up to 0.5
        // cm an axis, or about 0.87 cm over three axes; both fit the limits below.
        Assert.All(tape.Ghost.Zip(read.Ghost), p =>
        {
            Assert.InRange(MathF.Abs(p.First.Time - p.Second.Time), 0f, 0.0006f);
            Assert.InRange(Vector3.Distance(p.First.Position, p.Second.Position), 0f, 0.01f);
        });
        // Writing must leave the replay alone in the folder, with no temporary file beside it.
        Assert.Equal(new[] { "run.hwreplay" }, Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Hands the theory only the names, which show up in the test's title; the test looks up the
    /// file and the text by name. As a method it runs after the static fields are set, so it may
    /// stand above Cases.
    /// </summary>
    public static TheoryData<string> Faults() => new(Cases.Keys);

    /// <summary>Each file and the start of the line that refuses it, after "Replay 'run.hwreplay' cannot be played: ".</summary>
    private static readonly Dictionary<string, (Func<byte[]> File, string Says)> Cases = new()
    {
        ["cut short"] = (() => Good[..(Good.Length / 2)], "it is damaged (its checksum does not match)."),
        ["a byte changed"] = (() => { var b = Good; b[^10] ^= 0x40; return b; }, "it is damaged (its checksum does not match)."),
        ["not a replay"] = (() => "{\"Coin\": 5}"u8.ToArray(), "it is not a replay file."),
        ["a later format"] = (() => { var b = Good; b[8] = 9; return b; }, "it is a replay of format 9, this game reads format 1."),
        ["another course"] = (() => ReplayFile.Encode(Tape("0123456789ABCDEF01234567")), "it was recorded on another version of mode 0 level 2's course."),
        ["no such level"] = (() => ReplayFile.Encode(new RunTape { Mode = 3, Level = 2, Truck = 1, End = Tape().End }), "it names mode 3 level 2 truck 1, which the game does not have."),
        ["no such truck"] = (() => ReplayFile.Encode(new RunTape { Mode = 0, Level = 2, Truck = 6, End = Tape().End }), "it names mode 0 level 2 truck 6, which the game does not have."),
        ["a time scale past any the game sets"] = (() => ReplayEdit.Set(Good, ReplayEdit.TimeScale, 1e30f), "its time scale (1E+30) is outside 0 to 1."),
        ["a start time of 1e300"] = (() => ReplayEdit.Set(Good, ReplayEdit.StartTime, 1e300), "its start time (1E+300) is outside 0 to 1E+07."),
        ["physics time left over that is no number"] = (() => ReplayEdit.Set(Good, ReplayEdit.Leftover, float.NaN), "its physics time left over (NaN) is outside 0 to 0.00833333."),
        ["coins below none"] = (() => ReplayEdit.Set(Good, ReplayEdit.StartCoins, -5), "its starting coins (-5) is outside 0 to 2147483647."),
        ["a stamp of 100 bytes"] = (() => ReplayEdit.Set(Good, ReplayEdit.StampLength, (byte)100), "its course stamp's length (100) is outside 0 to 64."),
        ["an outcome the game does not have"] = (() => ReplayEdit.Set(Good, ReplayEdit.Outcome, (byte)7), "its outcome (7) is outside 1 to 2."),
        ["an end time past its frames"] = (() => ReplayEdit.Set(Good, ReplayEdit.EndTime, 1001.5), "its end time (1001.5) is outside 1.5 to 11.79"),
        ["more time driven than the run lasts"] = (() => ReplayEdit.Set(Good, ReplayEdit.Driving, 1e6f), "its time driven (1E+06) is outside 0 to 11.28"),
        ["an end out of the world"] = (() => ReplayEdit.Set(Good, ReplayEdit.EndPositionX, 1e7f), "its end position (1E+07) is outside -10000 to 10000."),
        ["an end rotation that is no rotation"] = (() => ReplayEdit.Set(Good, ReplayEdit.EndRotationW, float.PositiveInfinity), "its end rotation's length (Infinity) is outside 0.99 to 1.01."),
        ["ten million frames"] = (() => ReplayEdit.Set(Good, ReplayEdit.FrameCount, 10_000_000), "its frame count (10000000) is outside 0 to 1728000."),
        ["more frames than it holds"] = (() => ReplayEdit.Set(Good, ReplayEdit.FrameCount, 1_000_000), "its frame count (1000000) is more than its content holds."),
        ["no frames"] = (() => Edited(t => t.Frames.Clear()), "it holds no frames."),
        ["a frame that is no number"] = (() => Edited(t => t.Frames[3] = float.NaN), "its frame length (NaN) is outside 0 to 0.05."),
        ["a frame longer than a host gives"] = (() => Edited(t => t.Frames[3] = 2f), "its frame length (2) is outside 0 to 0.05."),
        ["frames longer together than any run"] = (() => Edited(t => t.Frames.AddRange(Enumerable.Repeat(0.05f, 150_000))), "its frames' total length (7510.29) is outside 0 to 7200."),
        ["more commands than its physics steps"] = (() => Edited(t => t.Commands.AddRange(t.Commands)), "its command count (2400) is outside 0 to 1236."),
        ["a pedal past full"] = (() => Edited(t => t.Commands[5] = new TapeCommand(255, 0, 0, false)), "its throttle (255) is outside 0 to 254."),
        ["events out of order"] = (() => Edited(t => t.Events.Add(new TapeEvent(10, TapeEvent.Resume))), "its event frame (10) is outside 400 to 599."),
        ["an event after the last frame"] = (() => Edited(t => t.Events.Add(new TapeEvent(600, TapeEvent.Resume))), "its event frame (600) is outside 400 to 599."),
        ["an event name of 300 bytes"] = (() => Edited(t => t.Events.Add(new TapeEvent(500, new string('a', 300)))), "its event name's length (300) is outside 0 to 256."),
        ["more ghost poses than its time holds"] = (() => Edited(t => t.Ghost.AddRange(t.Ghost)), "its ghost pose count (204) is outside 0 to 104."),
        ["a ghost going back in time"] = (() => Edited(t => t.Ghost[5] = t.Ghost[5] with { Time = 0f }), "its ghost time in ms (0) is outside 500 to 10297."),
        ["a ghost out of the world"] = (() => Edited(t => t.Ghost[5] = t.Ghost[5] with { Position = new Vector3(20_000, 0, 0) }), "its ghost position in cm (2000000) is outside -1000000 to 1000000."),
        ["a ghost rotation longer than a turn"] = (() => Edited(t => t.Ghost[5] = t.Ghost[5] with { Rotation = new Quaternion(1, 1, 1, 0) }), "its ghost rotation (3) is outside 0 to 1.001."),
        ["a body that unpacks past any run"] = (() => ReplayEdit.Body(Good, _ => new byte[ReplayBounds.MostBodyBytes + 1]), "its content unpacks to more than 14 MB, more than any run records."),
        ["packed bytes that do not unpack"] = (() => ReplayEdit.Packed(Good, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF }), "it is damaged ("),
        ["a body cut short under a good checksum"] = (() => ReplayEdit.Body(Good, b => b[..^1]), "it is damaged (its content ends early)."),
        ["a body that runs on under a good checksum"] = (() => ReplayEdit.Body(Good, b => [.. b, 0]), "its content runs on past its end."),
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AReplayTheGameCannotPlay_IsRefusedInOneLine(string name)
    {
        // The file is a function, so its bytes are built only when its own case runs.
        var (file, says) = Cases[name];
        var fault = Assert.Throws<ReplayFault>(() => ReplayFile.Read(Written(file())));
        // Only the start is compared, since some expected texts stop early, such as "outside 1.5
        // to 11.79", where more digits may follow, or "it is damaged (", where the reason is left
        // open. The two checks below hold the rest to one finished line.
        Assert.StartsWith("Replay 'run.hwreplay' cannot be played: " + says, fault.Message);
        Assert.EndsWith(".", fault.Message);
        Assert.DoesNotContain('\n', fault.Message);
    }

    [Theory]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("pipe", "it is a pipe or a device, not a regular file")]
    [InlineData("zero", "it is a pipe or a device, not a regular file")]
    [InlineData("huge", "it is larger than 8 MB")]
    [InlineData(null, "there is no such file")]
    public void WhatIsNoReplayFile_IsRefusedWithoutBeingOpened(string? kind, string says)
    {
        string path = Path.Combine(_folder, "run.hwreplay");
        // A null kind leaves the path empty for the missing-file line. The size limit goes along
        // for the "huge" file, which has to be over it.
        if (kind is not null) OddFiles.Plant(path, kind, ReplayBounds.FileLimit);
        var fault = Assert.Throws<ReplayFault>(() => ReplayFile.Read(path));
        Assert.Equal($"Replay 'run.hwreplay' could not be read: {says}.", fault.Message);
        // Where a level's kept run should be, nothing at all is no fault: the level has none yet.
        if (kind is null) Assert.Null(ReplayFile.ReadKept(path, (0, 2, ReplayStamp.Of(0, 2))));
    }

    [Fact]
    public void AKeptRun_OfAnotherLevel_IsNotThisLevelsGhost()
    {
        // This file is valid and belongs to mode 0 level 2, so the level asked for is all that
        // differs between the two reads.
        string path = Written(Good);
        Assert.Equal(2, ReplayFile.ReadKept(path, (0, 2, ReplayStamp.Of(0, 2)))!.Level);
        // The stamp asked for is level 3's own, yet the refusal must name the two levels rather
        // than speak of a changed course.
        var fault = Assert.Throws<ReplayFault>(() => ReplayFile.ReadKept(path, (0, 3, ReplayStamp.Of(0, 3))));
        Assert.Equal("Replay 'run.hwreplay' cannot be played: it is a run of mode 0 level 2, not of mode 0 level 3.", fault.Message);
    }

    [Fact]
    public void TheStamp_ChangesWithTheCourseFile()
    {
        var courses = Path.Combine(_folder, "courses");
        Directory.CreateDirectory(courses);
        // One library serves all the stamps, so each call has to look at the course file as it
        // stands then; a remembered first reading would make the stamps equal.
        var library = new Haulway.Content.Courses.CourseLibrary(courses);
        string none = ReplayStamp.Of(1, 1, library);
        File.WriteAllText(Path.Combine(courses, Haulway.Content.Courses.CourseFile.NameOf(11)), "{ \"road\": 1 }");
        string one = ReplayStamp.Of(1, 1, library);
        File.WriteAllText(Path.Combine(courses, Haulway.Content.Courses.CourseFile.NameOf(11)), "{ \"road\": 2 }");
        string two = ReplayStamp.Of(1, 1, library);
        // A folder where the course file should be cannot be read: stamped as such, not as a missing file.
        File.Delete(Path.Combine(courses, Haulway.Content.Courses.CourseFile.NameOf(11)));
        Directory.CreateDirectory(Path.Combine(courses, Haulway.Content.Courses.CourseFile.NameOf(11)));
        // The fourth stamp is taken here, while the folder stands in the file's place. The fifth
        // is for level 2, which has no course file here either, and must still differ from the
        // first: the level counts as well as the content.
        Assert.Distinct(new[] { none, one, two, ReplayStamp.Of(1, 1, library), ReplayStamp.Of(1, 2, library) });
    }
}
