using Haulway.Engine.Hosting;

namespace Haulway.Testing;

/// <summary>A table of cases that each open a real window; skipped without a display, as <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowHost.HasDisplay) Skip = "No display (DISPLAY is not set): run the tests under xvfb-run -a to include window tests.";
    }
}
