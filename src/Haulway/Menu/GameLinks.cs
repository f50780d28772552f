namespace Haulway.Menu;

/// <summary>The seven outbound addresses of the build: the maker's page, this game's page, the
/// privacy policy and the store pages of four other games. Every one is an http or https address.</summary>
public sealed record GameLinks(string More, string RateUs, string Policy, string AddGame, string AddGame2, string ZorvexAd, string VantrelAd)
{
    /// <summary>What the build ships with, used where the settings file says nothing usable.</summary>
    public static readonly GameLinks Defaults = new(
        More: "https://store.example/developer/haulway-works",
        RateUs: "https://store.example/app/haulway",
        Policy: "https://haulway.example/privacy",
        AddGame: "https://store.example/app/dune-rally",
        AddGame2: "https://store.example/app/harbour-crane",
        ZorvexAd: "https://store.example/app/zorvex",
        VantrelAd: "https://store.example/app/vantrel");
}
