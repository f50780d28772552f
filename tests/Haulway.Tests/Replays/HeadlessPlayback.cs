using System.Numerics;
using Haulway.Engine.Vehicles;
using Haulway.Level.Recording;
using Haulway.Replays;
using Haulway.Tests.Support;

namespace Haulway.Tests.Replays;

/// <summary>A recording played through on a fresh game, as <c>--headless --replay</c> plays a file.</summary>
internal static class HeadlessPlayback
{
    /// <summary>The playback's exit code, the lines it printed and where the truck ended.</summary>
    public static (int Code, string Output, Vector3 Position) Of(RunTape tape)
    {
        var game = new GameHarness();
        var replay = new ReplayRun(game.Runtime, tape);
        replay.Boot();
        var output = new StringWriter();
        int code = replay.Check("run.hwreplay", output);
        return (code, output.ToString(), VehicleRig.Active(game.Runtime.Scenes)!.Object.Position);
    }
}
