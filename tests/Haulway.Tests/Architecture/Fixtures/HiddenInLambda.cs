namespace LayerFixture.Level;

/// <summary>A level type whose only use of the launcher sits inside a lambda (a nested closure type).</summary>
public static class HiddenInLambda
{
    public static Func<object> Maker() => () => new List<Launcher>();
}
