using Haulway.Core;

namespace Haulway.Menu;

/// <summary>A truck of the menu showroom that is for sale: its ownership key, its price and which of
/// the three buy buttons sells it (trucks 4 and 5 share the third).</summary>
public sealed record ShowroomOffer(int Truck, string OwnedKey, int Price, int BuyButton)
{
    private static readonly ShowroomOffer[] Offers =
    {
        new(2, PrefKeys.Car1, 2000, 1),
        new(3, PrefKeys.Car2, 3000, 2),
        new(4, PrefKeys.Car3, 4000, 3),
        new(5, PrefKeys.Car4, 5000, 3),
    };

    /// <summary>The price as the label shows it.</summary>
    public string PriceText => Price + "$";

    /// <summary>The offer for truck 2 to 5; null for truck 1 (always owned) and any other number.</summary>
    public static ShowroomOffer? For(int truck) => Offers.FirstOrDefault(o => o.Truck == truck);
}
