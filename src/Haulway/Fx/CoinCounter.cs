using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Fx;

/// <summary>Shows the coin balance; rebuilt every frame so a payment shows on the next frame, and as it
/// comes into view, so a panel that opens never shows it empty for a frame.</summary>
#pragma warning disable CS8981 // the game's own lower-case name
public sealed class CoinCounter : Component
{
    public UiLabel? CoinText;

    protected override void OnCreate() => Show();
    protected override void OnStart() => Show();
    protected override void OnFrame() => Show();

    private void Show()
    {
        if (CoinText is not null) CoinText.Text = " " + Prefs.Get(PrefKeys.Coin);
    }
}
