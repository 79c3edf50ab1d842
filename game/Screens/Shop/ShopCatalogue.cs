/*
 * Turns a fixed table of offers into the vehicle data that the shop shows, pairing rows with model
 * parts by position.
 */
using Engine;

/// <summary>The vehicles the shop sells, in shop order; the first is the one every player starts with.</summary>
public static class ShopCatalogue
{
    /// <summary>
    /// A row's position is the index by which ShopPanel asks for ownership and selection, so moving
    /// a row changes which vehicle a given index means.
    /// </summary>
    private static readonly (string Name, int Price, int Power, int Speed)[] Offers =
    [
        ("SNOW PUP", 0, 0, 0),
        ("FROST FLURRY", 500, 5, 5),
        ("DRIFT TEMPEST", 1000, 10, 10),
        ("YETI HAULER", 2000, 20, 15),
        ("AVALANCHE KING", 3500, 30, 20),
    ];

    public static SnowVehicleData[] Create()
    {
        var vehicles = new SnowVehicleData[Offers.Length];
        for (var i = 0; i < Offers.Length; i++)
        {
            var offer = Offers[i];
            // The remainder makes models repeat when there are more offers than parts lists.
            var parts = VehicleModels.Catalogue[i % VehicleModels.Catalogue.Count];
            var name = offer.Name;
            vehicles[i] = new SnowVehicleData
            {
                snowVehicleName = name,
                price = offer.Price,
                powerIncrease = offer.Power,
                speedIncrease = offer.Speed,
                model = new Blueprint("Shop " + name, () => ModelBuilder.Build(name, parts, null)),
            };
        }

        return vehicles;
    }
}
