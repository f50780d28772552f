namespace LayerFixture.Level;

/// <summary>A level type that names the launcher with typeof.</summary>
public static class Countdown
{
    public static Type Owner() => typeof(Launcher);
}
