using System.Numerics;
using System.Text;
using Haulway.Content.Trucks;
using Haulway.Engine.Physics;
using Haulway.Level;
using Haulway.Level.Recording;

namespace Haulway.Replays;

/// <summary>The layout of a <see cref="RunTape"/> inside a replay file, before it is packed: the run's
/// start, its end, then its frames, commands, events and ghost poses. Reading holds every field to
/// <see cref="ReplayBounds"/> and to the fields before it (the commands to the steps the frames hold, the
/// end to the frames' time), so a tape read is one the game could have recorded.</summary>
internal static class ReplayBody
{
    /// <summary>A full pedal as a command keeps it; full steering lock is half that either way.</summary>
    private const int FullPedal = 254, FullLock = 127;

    /// <summary>The least a ghost pose takes: four one-byte changes and three two-byte numbers.</summary>
    private const int LeastGhostPoseBytes = 4 + 3 * 2;

    public static byte[] Write(RunTape tape)
    {
        var end = tape.End ?? throw new InvalidOperationException("Only a finished run is kept.");
        var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(tape.Mode); w.Write(tape.Level); w.Write(tape.Truck); w.Write(tape.StartCoins);
            w.Write(tape.StartTime); w.Write(tape.Leftover); w.Write(tape.TimeScale); w.Write(tape.Stamp);
            w.Write((byte)end.Outcome); w.Write(end.Time); w.Write(end.DrivingSeconds); w.Write(end.Coins);
            foreach (var f in new[] { end.Position.X, end.Position.Y, end.Position.Z, end.Rotation.X, end.Rotation.Y, end.Rotation.Z, end.Rotation.W }) w.Write(f);
            w.Write(tape.Frames.Count);
            foreach (var f in tape.Frames) w.Write(f);
            w.Write(tape.Commands.Count);
            foreach (var c in tape.Commands) { w.Write(c.Throttle); w.Write(c.Brake); w.Write(c.Steer); w.Write(c.Handbrake); }
            w.Write(tape.Events.Count);
            foreach (var e in tape.Events) { w.Write(e.Frame); w.Write(e.What); }
            WriteGhost(w, tape.Ghost);
        }
        return body.ToArray();
    }

    public static RunTape Read(ReplayReader r)
    {
        int mode = r.Whole(), level = r.Whole(), truck = r.Whole();
        if (LevelTable.RowOf(mode, level) is null || truck is < 1 or > TruckCatalog.Count)
            throw new ReplayFault($"it names mode {mode} level {level} truck {truck}, which the game does not have");
        var tape = new RunTape
        {
            Mode = mode, Level = level, Truck = truck,
            StartCoins = r.Int("starting coins", 0, int.MaxValue),
            StartTime = r.Double("start time", 0, ReplayBounds.LatestStart),
            Leftover = r.Float("physics time left over", 0f, PhysicsWorld.StepSeconds),
            TimeScale = r.Float("time scale", 0f, ReplayBounds.FastestTimeScale),
            Stamp = r.Text("course stamp", ReplayBounds.LongestStamp),
        };
        var outcome = (LevelOutcome)r.Byte("outcome", (int)LevelOutcome.Completed, (int)LevelOutcome.Failed);
        // The end's times are held to the frames' own once those are read.
        double endTime = r.Real();
        float driving = r.Single();
        int coins = r.Int("coins at the end", 0, int.MaxValue);
        var position = r.Position("end position");
        var rotation = r.Rotation("end rotation");

        double seconds = ReadFrames(r, tape.Frames);
        double span = ReplayBounds.Within("end time", endTime, tape.StartTime, tape.StartTime + seconds + ReplayBounds.TimeSlack) - tape.StartTime;
        ReplayBounds.Within("time driven", driving, 0f, (float)(span + ReplayBounds.DrivingSlack));
        tape.End = new RunTape.RunEnd(outcome, endTime, driving, coins, position, rotation);

        for (int i = r.Count("command count", ReplayBounds.MostCommandsFor(tape.Frames.Count, seconds, tape.Leftover), 4); i > 0; i--)
            tape.Commands.Add(new TapeCommand((byte)r.Byte("throttle", 0, FullPedal), (byte)r.Byte("brake", 0, FullPedal),
                (sbyte)r.SByte("steering", -FullLock, FullLock), r.Byte("handbrake", 0, 1) == 1));
        int frame = 0;
        for (int i = r.Count("event count", ReplayBounds.MostEvents, 4 + 1); i > 0; i--)
        {
            frame = r.Int("event frame", frame, tape.Frames.Count - 1);
            tape.Events.Add(new TapeEvent(frame, r.Text("event name", ReplayBounds.LongestEventName)));
        }
        ReadGhost(r, tape.Ghost, span);
        r.End();
        return tape;
    }

    /// <summary>The frames, at least one; their total length in seconds.</summary>
    private static double ReadFrames(ReplayReader r, List<float> frames)
    {
        int count = r.Count("frame count", ReplayBounds.MostFrames, 4);
        if (count == 0) throw new ReplayFault("it holds no frames");
        double seconds = 0;
        for (int i = 0; i < count; i++)
        {
            float frame = r.Float("frame length", 0f, ReplayBounds.LongestFrame);
            frames.Add(frame);
            seconds += frame;
        }
        return ReplayBounds.Within("frames' total length", seconds, 0, ReplayBounds.LongestRun);
    }

    // Ghost poses as changes from the one before: centimetres and milliseconds, which pack small.
    private static void WriteGhost(BinaryWriter w, List<RunTape.GhostPose> ghost)
    {
        w.Write(ghost.Count);
        (int t, int x, int y, int z) last = default;
        foreach (var g in ghost)
        {
            var at = ((int)MathF.Round(g.Time * 1000f), (int)MathF.Round(g.Position.X * 100f), (int)MathF.Round(g.Position.Y * 100f), (int)MathF.Round(g.Position.Z * 100f));
            w.Write7BitEncodedInt(at.Item1 - last.t); w.Write7BitEncodedInt(at.Item2 - last.x); w.Write7BitEncodedInt(at.Item3 - last.y); w.Write7BitEncodedInt(at.Item4 - last.z);
            var q = g.Rotation.W < 0 ? Quaternion.Negate(g.Rotation) : g.Rotation;
            w.Write((short)MathF.Round(q.X * short.MaxValue)); w.Write((short)MathF.Round(q.Y * short.MaxValue)); w.Write((short)MathF.Round(q.Z * short.MaxValue));
            last = at;
        }
    }

    /// <summary>Poses in time order within the run's <paramref name="span"/> of game time, in the world's reach.</summary>
    private static void ReadGhost(ReplayReader r, List<RunTape.GhostPose> ghost, double span)
    {
        long latest = (long)Math.Ceiling((span + ReplayBounds.TimeSlack) * 1000), reach = (long)ReplayBounds.Reach * 100;
        (long t, long x, long y, long z) at = default;
        for (int i = r.Count("ghost pose count", ReplayBounds.MostGhostPosesFor(span), LeastGhostPoseBytes); i > 0; i--)
        {
            at = (ReplayBounds.Within("ghost time in ms", at.t + r.Change(), at.t, latest),
                ReplayBounds.Within("ghost position in cm", at.x + r.Change(), -reach, reach),
                ReplayBounds.Within("ghost position in cm", at.y + r.Change(), -reach, reach),
                ReplayBounds.Within("ghost position in cm", at.z + r.Change(), -reach, reach));
            float qx = r.Short() / (float)short.MaxValue, qy = r.Short() / (float)short.MaxValue, qz = r.Short() / (float)short.MaxValue;
            // The three parts of a unit rotation kept with its fourth at or above 0, give or take their rounding.
            float rest = 1f - ReplayBounds.Within("ghost rotation", qx * qx + qy * qy + qz * qz, 0f, 1.001f);
            var rotation = Quaternion.Normalize(new Quaternion(qx, qy, qz, MathF.Sqrt(MathF.Max(0f, rest))));
            ghost.Add(new RunTape.GhostPose(at.t / 1000f, new Vector3(at.x, at.y, at.z) / 100f, rotation));
        }
    }
}
