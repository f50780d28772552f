using Haulway.Content;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Testing;

namespace Haulway.Tests.Window;

/// <summary>Starts the proving ground in a window and checks the screenshot: sky above, grass to the
/// sides, the truck in the middle of the view, the dashboard on top, and the on-screen pedals only once
/// the pointer drives.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProvingGroundWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-proving-").FullName;

    [WindowFact]
    public void ProvingGround_ShowsTheTruckInTheChaseView_WithItsDashboard_AndNoPedalsBeforeThePointerDrives()
    {
        var image = Shot(pointer: false);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.Fraction(300, 80, 680, 120, IsSky) > 0.9, $"sky above, is {image[640, 120]}");
        Assert.True(image.Fraction(20, 330, 280, 150, IsGrass) > 0.8, $"grass on the left, is {image[150, 400]}");
        Assert.True(image.Fraction(1000, 330, 260, 130, IsGrass) > 0.8, $"grass on the right, is {image[1100, 400]}");

        // The truck sits in the middle: its red cab over its wooden bed, on the dark road.
        Assert.True(image.Fraction(560, 280, 160, 90, IsPaint) > 0.25, $"the cab should be red, is {image[640, 320]}");
        Assert.True(image.Fraction(560, 420, 160, 100, IsWood) > 0.5, $"the bed should be wood, is {image[640, 460]}");
        Assert.Equal(0, image.Fraction(20, 280, 400, 200, IsPaint));

        Assert.True(image.Fraction(520, 600, 240, 90, c => c.R < 60 && c.G < 60 && c.B < 70) > 0.5, $"the dashboard panel, is {image[540, 660]}");
        Assert.True(image.Fraction(520, 596, 70, 70, c => PngImage.Near(c, new ColorRgba(250, 190, 60), 30)) > 0.5, "the gear box shows in amber");
        Assert.True(image.Fraction(1140, 500, 100, 180, IsGas) < 0.05, $"no gas pedal over the view, is {image[1190, 640]}");
        Assert.True(image.Fraction(970, 570, 130, 110, IsBrake) < 0.05, $"no brake pedal over the view, is {image[1030, 660]}");
    }

    [WindowFact]
    public void HoldingTheGasPedalWithThePointer_ShowsThePedalsAndArrows()
    {
        var image = Shot(pointer: true);
        Assert.True(image.Fraction(1140, 500, 100, 180, IsGas) > 0.6, $"the gas pedal, held down, is {image[1190, 640]}");
        Assert.True(image.Fraction(970, 570, 130, 110, IsBrake) > 0.6, $"the brake pedal, is {image[1030, 660]}");
        Assert.True(image.Fraction(40, 560, 120, 80, c => c.R > 200 && c.G > 200 && c.B > 200) > 0.5, $"the left arrow, is {image[100, 600]}");
    }

    // The first frame of the track is on screen when the window host says so; only then is the pointer pressed.
    private PngImage Shot(bool pointer)
    {
        string shot = Path.Combine(_folder, pointer ? "pointer.png" : "proving.png");
        FakePointer? held = null;
        var run = GameProcess.Run(new[] { "--scene", "ProvingGround", "--seconds", "3", "--screenshot", shot, "--data-dir", _folder, "--log" },
            onLine: line =>
            {
                if (pointer && held is null && line.Contains($"{WindowHost.SceneShownLine} 'ProvingGround'", StringComparison.Ordinal))
                    held = FakePointer.Hold(1190, 600);
            });
        held?.Dispose();
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.True(!pointer || held is not null, "the window never said its first frame was up");
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    // The gas pedal's face, or its face held down; the brake's.
    private static bool IsGas(ColorRgba c) => PngImage.Near(c, new ColorRgba(60, 170, 80), 40) || PngImage.Near(c, new ColorRgba(45, 127, 60), 30);
    private static bool IsBrake(ColorRgba c) => PngImage.Near(c, new ColorRgba(200, 60, 55), 40);

    private static bool IsSky(ColorRgba c) => c.B > 150 && c.B >= c.R;
    private static bool IsGrass(ColorRgba c) => c.G > c.R + 25 && c.G > c.B + 25;
    private static bool IsPaint(ColorRgba c) => c.R > 110 && c.R > c.G * 2 && c.R > c.B * 2;
    private static bool IsWood(ColorRgba c) => c.R > 80 && c.R > c.G + 15 && c.G > c.B + 10;

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
