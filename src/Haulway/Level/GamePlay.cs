using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Timing;

namespace Haulway.Level;

/// <summary>The level's cutscene controller and the three skips; it also holds the loading and
/// unloading scenes and the driving-screen objects that the other level controllers switch.</summary>
public sealed partial class GamePlay : Component
{
    /// <summary>The levels of the course files, handed over by the scene builder.</summary>
    public LevelTable LevelTable = LevelTable.Empty;

    /// <summary>Entries 0 to 9 for off-road levels 1 to 10, 10 to 19 for highway levels 1 to 10.</summary>
    public List<SceneObject?> LoadingScenes = new();
    /// <summary>Entry n − 1 is the unloading scene of off-road level n.</summary>
    public List<SceneObject?> UnloadingScenes = new();
    /// <summary>The driving screen; its dashboard display is enabled apart from the object.</summary>
    public SceneObject? RigCanvas;
    /// <summary>The truck's camera object; its camera is enabled apart from the object.</summary>
    public SceneObject? RigCamera;
    /// <summary>The truck's second camera object.</summary>
    public SceneObject? MainRigCam;
    /// <summary>The message shown at the end of a loading.</summary>
    public SceneObject? UnloadingMsg;
    public SceneObject? LoadingSkip;
    public SceneObject? UnloadingSkip;
    /// <summary>True while the current loading has not been skipped.</summary>
    public bool LoadingNotSkipped = true;
    /// <summary>True while the current unloading has not been skipped.</summary>
    public bool UnloadingNotSkipped = true;

    /// <summary>Entry n − 1 is the cutscene of off-road level n; its copy is named "CutScene" n "(Clone)".</summary>
    public List<Template?> CutScenes = new();
    private int _level;
    public SceneObject? Controls;
    /// <summary>The message shown after a cutscene ends or is skipped.</summary>
    public SceneObject? LoadingMsg;
    /// <summary>The evening sky, for the levels whose record asks for it.</summary>
    public Material? Skybox1;
    public SceneObject? SkipButton;

    // The level's other controllers, found once as the scene starts; they live as long as it does.
    private LevelOutcomeHandler? Handler { get; set; }
    private CraneController? Crane { get; set; }
    /// <summary>The truck being driven, asked for when a skip needs it: the truck comes in after the scene starts.</summary>
    private PlayerTruck? Truck => Scenes.FindComponent<PlayerTruck>();
    private SceneObject? Music => Handler?.Music;
    private SceneObject? FlashImage => Crane?.FlashImage;

    private RunState Run => RunState.Of(Runtime);

    protected override void OnCreate()
    {
        // The level is read as the scene starts, not as it is built: a scene built ahead plays the level
        // picked by the time it comes in.
        _level = Run.Level;
        Handler = Object.Scene.FirstOf<LevelOutcomeHandler>();
        Crane = Object.Scene.FirstOf<CraneController>();
        Time.TargetFrameRate = 0;
    }

    protected override void OnStart()
    {
        if (Run.CourseSet == 1)
        {
            Music.Show();
            ShowDrivingView();
            return;
        }
        if (Run.CourseSet != 0) return;
        var level = LevelTable.Of(0, _level);
        if (level?.Cutscene is { } cutscene)
        {
            StartSequence(Opening(_level, cutscene));
            SkipButton.Show();
        }
        if (level is { EveningSky: true }) UseSky(Skybox1);
        Music.Show();
    }

    private void UseSky(Material? sky)
    {
        if (sky is not null) Object.Scene.Environment.Sky = sky;
    }

    /// <summary>Spawns the cutscene of level n at a pose, or at its template's own pose; a missing entry spawns nothing.</summary>
    private void SpawnCopy(int level, SpawnPose? spawn)
    {
        if (CutScenes.At(level - 1) is not { } template) return;
        if (spawn is not null) Scenes.Spawn(template, spawn.Position, MathUtil.FromEulerDegrees(spawn.Rotation));
        else Scenes.Spawn(template);
    }

    /// <summary>Destroys the copy "CutScene" n "(Clone)", if it is still there.</summary>
    private void RemoveCopy(int level)
    {
        if (Scenes.Find($"CutScene{level}(Clone)") is { } copy) Destroy(copy);
    }

    /// <summary>Gives the view to the truck at the end of a cutscene.</summary>
    private void HandOver()
    {
        ShowDrivingView();
        Music.Show();
        SkipButton.Hide();
    }

    /// <summary>What every way out of a level's opening leaves the player to drive with: the truck's camera,
    /// the dashboard and the on-screen controls.</summary>
    private void ShowDrivingView()
    {
        VehicleLink.EnableCamera(RigCamera, true);
        VehicleLink.EnableDashboard(RigCanvas, true);
        Handler?.ControlMain.Show();
    }
}
