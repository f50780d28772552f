using Haulway.Engine.Rendering;

namespace Haulway.Engine.Services;

/// <summary>The words and colour of one house advert card; the game supplies its own.</summary>
public sealed record HouseAdCopy(string Title, string Line, ColorRgba Accent);
