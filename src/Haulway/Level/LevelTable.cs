using Haulway.Level.Records;

namespace Haulway.Level;

/// <summary>The twenty levels, one record each: off-road levels 1 to 10 (rows 1 to 10), then highway
/// levels 1 to 10 (rows 11 to 20). The loading, unloading and cutscene entry points read their level's
/// record here; <see cref="Check"/> cross-checks the records when the game starts. Silver is the
/// autopilot's driving time with truck 1 on the level's course, rounded up to the next whole second and
/// one more; gold about 15% under it.</summary>
public static partial class LevelTable
{
    private static readonly SpawnPose SharedOffRoad = new(274.8789f, 52.19595f, 708.8965f);
    private static readonly SpawnPose Hill = new(1504.8f, 910.5f, -769.4f);
    private static readonly SpawnPose Valley = new(945.9f, 906.45f, -413.1f);
    private static readonly SpawnPose Overlook = new(691.9f, 523.4f, -171.3f, yaw: -21.217f);

    public static readonly IReadOnlyList<LevelRecord> Records = new LevelRecord[]
    {
        new(0, 1, new(-300f, 65.6f, 171.1f),
            new(0, 30f, nameof(Manager.Box2), MessageTime: null, nameof(Manager.Box1), SkipShowsCargoLoading: false, PlayerWorksCrane: true),
            new(0, 1f, 4f, nameof(Manager.Box2)),
            new(Overlook, 12f, FlashAfterEnd: 2f, DriveMessageTime: 4f), Medals: MedalTimes.FromSilver(80f)),
        new(0, 2, SharedOffRoad,
            new(1, 8.5f, nameof(Manager.Drum2), 2f, nameof(Manager.Drum1), CargoPanelLead: 0.5f, SkipButtonStaysUnderPanel: true),
            new(1, 3f, 8f, nameof(Manager.Drum2), CargoOffAfterScene: null, CompletesAfterScene: 3f),
            new(new(753f, 528f, -779f), 10f, FlashBeforeEnd: 2f),
            EveningSky: true, Medals: MedalTimes.FromSilver(60f)),
        new(0, 3, new(283.4f, 52.19595f, -278.5f),
            new(2, 12f, nameof(Manager.MilkCane2), 2f, nameof(Manager.MilkCane1), CargoPanelLead: 2f, CargoPanelAfterScene: 0f,
                MessageShowsAfterSkip: true, ShowsRigCameraWithScene: true),
            new(2, 2f, 10f, nameof(Manager.MilkCane2), CargoOffAfterScene: 0f, CompletesAfterScene: 2f, ShowsPanel: false),
            new(new(42.2f, 44.6f, -189.7f, yaw: -209.318f), 15f),
            EveningSky: true, Medals: MedalTimes.FromSilver(80f)),
        new(0, 4, new(0f, 0f, 0f),
            new(3, 10f, nameof(Manager.Wheel2), 2f, nameof(Manager.Wheel1), CargoPanelLead: 2f, CargoPanelAfterScene: 0f),
            new(3, 3f, 8f, nameof(Manager.Wheel2)),
            new(new(107.2f, 35.9f, 190.6f, yaw: -184.394f), 30f), Medals: MedalTimes.FromSilver(132f)),
        new(0, 5, SharedOffRoad,
            new(4, 10f, nameof(Manager.Stone1), 2f),
            new(4, 2f, 8f, nameof(Manager.Stone1), HidesSkipButton: true),
            new(new(-353.75f, 57.91f, 27.28f, yaw: 1.071f), 20f), Medals: MedalTimes.FromSilver(117f)),
        new(0, 6, SharedOffRoad,
            new(5, 5f, nameof(Manager.Barrels), 2f),
            new(5, 3f, 7f, nameof(Manager.Barrels)),
            new(null, 25f), Medals: MedalTimes.FromSilver(129f)),
        new(0, 7, new(-337f, 52.19595f, 19f),
            new(6, 4f, nameof(Manager.Cage), 2f),
            new(6, 3f, 7f, nameof(Manager.Cage)),
            new(null, 9f, 0.5f), Medals: MedalTimes.FromSilver(84f)),
        new(0, 8, new(-412.4f, 58.4f, 162f, yaw: -15.039f),
            new(7, 4f, nameof(Manager.Cones), 3f),
            new(7, 3f, 10f, nameof(Manager.Cones)),
            new(null, 8f, 0.2f), Medals: MedalTimes.FromSilver(106f)),
        new(0, 9, SharedOffRoad,
            new(8, 6f, nameof(Manager.Wood), 3f),
            new(8, 3f, 10f, nameof(Manager.Wood)),
            new(Overlook, 15f, 0.5f), Medals: MedalTimes.FromSilver(113f)),
        new(0, 10, SharedOffRoad,
            new(9, 8f, nameof(Manager.Chair), 2f),
            new(9, 3f, 10f, nameof(Manager.Chair)),
            new(new(-79.98451f, 46.26f, 194.7479f, yaw: 33.378f), 15f, 0.5f), Medals: MedalTimes.FromSilver(113f)),
        new(1, 1, new(1881.351f, 875.8029f, -597.697f), new(10, 15f, nameof(Manager.Dumper), 2f), Medals: MedalTimes.FromSilver(59f)),
        new(1, 2, null, new(11, 4.5f, nameof(Manager.Car), 2f), Medals: MedalTimes.FromSilver(122f)),
        new(1, 3, Hill, new(12, 4.5f, nameof(Manager.TWheel), 2f), Medals: MedalTimes.FromSilver(112f)),
        new(1, 4, Hill, new(13, 5.5f, nameof(Manager.Box2), 2f), Medals: MedalTimes.FromSilver(127f)),
        new(1, 5, Valley, new(14, 5.5f, nameof(Manager.Table), 2f), Medals: MedalTimes.FromSilver(124f)),
        new(1, 6, Valley, new(15, 5.5f, nameof(Manager.MiniCar), 2f), Medals: MedalTimes.FromSilver(134f)),
        new(1, 7, Valley, new(16, 4.5f, nameof(Manager.Chair), 2f), Medals: MedalTimes.FromSilver(105f)),
        new(1, 8, Valley, new(17, 5f, nameof(Manager.Barriers), 2f), Medals: MedalTimes.FromSilver(111f)),
        new(1, 9, Valley, new(18, 5f, nameof(Manager.Pipe), 2f), Medals: MedalTimes.FromSilver(130f)),
        new(1, 10, Valley, new(19, 5f, nameof(Manager.Cycles), 2f), Medals: MedalTimes.FromSilver(178f)),
    };

    /// <summary>The entries of the loading scenes (one per row) and of the unloading scenes (one per off-road row).</summary>
    public const int LoadingScenes = 20, UnloadingScenes = 10;

    /// <summary>Row of a mode and level: the level in mode 0, 10 + level in mode 1; null outside the table.</summary>
    public static int? RowOf(int mode, int level)
    {
        if (level is < 1 or > 10) return null;
        return mode switch { 0 => level, 1 => 10 + level, _ => null };
    }

    /// <summary>The record of a mode and level, or null for one outside the table.</summary>
    public static LevelRecord? Of(int mode, int level) => RowOf(mode, level) is { } row ? Row(row) : null;

    /// <summary>The record of a row 1 to 20, or null for a row the table lacks.</summary>
    public static LevelRecord? Row(int row) => Records.FirstOrDefault(r => r.Row == row);
}
