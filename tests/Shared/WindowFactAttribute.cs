using Haulway.Engine.Hosting;

namespace Haulway.Testing;

/// <summary>A test that opens a real window. Without a display it is reported as skipped, so a plain
/// `dotnet test` passes; under `xvfb-run -a dotnet test` it runs. Test projects link this file.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.HasDisplay) Skip = "No display (DISPLAY is not set): run the tests under xvfb-run -a to include window tests.";
    }
}

/// <summary>Window tests share one native window system; they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
