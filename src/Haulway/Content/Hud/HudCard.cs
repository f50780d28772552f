using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Content.Hud;

/// <summary>A dark card in the driving screen's top-left column, under the advert banner's slot; clicks pass through it.</summary>
public static class HudCard
{
    public static readonly ColorRgba Backing = new(12, 16, 24, 170);

    public static SceneObject Build(SceneObject drivingScreen, string name, float top, Vector2 size)
    {
        var card = UiFactory.Panel(drivingScreen, name, Vector2.Zero, new Vector2(8f, top), size, Backing);
        card.GetComponent<UiImage>()!.BlocksPointer = false;
        return card;
    }
}
