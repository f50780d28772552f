using System.Numerics;

namespace Haulway.Level.Recording;

/// <summary>A recorded run of a level: every frame's length, every driving command of the truck while
/// control was on, and the player's presses, from the gameplay scene's first frame to the outcome
/// panel; with the state the run began from and how it ended, to check a playback against.</summary>
public sealed class RunTape
{
    public int Mode { get; init; }
    public int Level { get; init; }
    public int Truck { get; init; }
    /// <summary>The coin balance the run began with, so a playback pays into the same figure.</summary>
    public int StartCoins { get; init; }
    /// <summary>Game time when the scene started and the physics time not yet stepped then.</summary>
    public double StartTime { get; init; }
    public float Leftover { get; init; }
    /// <summary>The time scale as the scene started (a retry from the pause panel starts at 0).</summary>
    public float TimeScale { get; init; } = 1f;
    /// <summary>Identifies the course and level record the run was driven on.</summary>
    public string Stamp { get; set; } = "";

    public List<float> Frames { get; } = new();
    public List<TapeCommand> Commands { get; } = new();
    public List<TapeEvent> Events { get; } = new();

    /// <summary>The truck's pose every <see cref="GhostStep"/> seconds of game time since the scene
    /// started: what a ghost of this run shows, without simulating it again.</summary>
    public List<GhostPose> Ghost { get; } = new();

    public const float GhostStep = 0.1f;

    public RunEnd? End { get; set; }

    public readonly record struct GhostPose(float Time, Vector3 Position, Quaternion Rotation);

    /// <summary>How the run ended, on the frame its outcome panel came up.</summary>
    public sealed record RunEnd(LevelOutcome Outcome, double Time, float DrivingSeconds, int Coins, Vector3 Position, Quaternion Rotation);
}
