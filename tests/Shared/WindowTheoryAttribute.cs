using Haulway.Engine.Hosting;

namespace Haulway.Testing;

/// <summary>A table of window cases: skipped, like <see cref="WindowFactAttribute"/>, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowHost.HasDisplay) Skip = "No display (DISPLAY is not set): run the tests under xvfb-run -a to include window tests.";
    }
}
