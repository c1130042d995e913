/*
 * Adds the living room's entries to the map it is given, in the order written. No entry here uses
 * HeldBy or Needs; the two Alternatives pairs are the only links, so the other lines can be edited
 * singly. Keys such as "Cobweb*1" recur in other rooms, and Add throws on a duplicate, so each
 * room needs a map of its own.
 */
using static TidyWillow.Game.CatalogueEntry;

namespace TidyWillow.Game;

/// <summary>
/// Room 4, the living room:
/// the crooked things each have a tilt of their own; cacti and coffee cups may swap places.
/// </summary>
internal static class Room4Catalogue
{
    internal static void AddEntries(OrderedDictionary<string, ItemData> map)
    {
        map.Add("Cobweb*1", Clean(ToolType.duster, "A1").StartRot(-25));
        map.Add("Cobweb*2", Clean(ToolType.duster, "A2").Scale(38, 38));
        map.Add("Stain*1", Clean(ToolType.sponge, "A5"));
        map.Add("Stain*2", Clean(ToolType.sponge, "A6").Scale(25, 35));
        map.Add("Dirt*1", Clean(ToolType.brush, "A3").Scale(30, 25));
        map.Add("Dirt*2", Clean(ToolType.brush, "A4").Scale(30, 25));
        // Rotate takes both angles in the call itself, so their order matters. Picture1 and
        // Picture2 share 0 as the first angle and differ in the sign of the second, 8 against -8.
        map.Add("Picture1", Rotate("A7", 0, 8).Scale(30, 32));
        map.Add("Picture2", Rotate("A8", 0, -8).Scale(30, 32));
        map.Add("Lamp1", Rotate("A9", 0, -33).Scale(36, 36));
        map.Add("Lamp3", Rotate("A10", 0, -20).Scale(36, 36));
        // Neither angle is 0 here: 5 and -2 lie 7 apart, and the Crown's -15 and 10 lie 25 apart.
        map.Add("Chandelier", Rotate("A11", 5, -2).Scale(36, 36));
        map.Add("Crown", Rotate("A12", -15, 10).Scale(36, 36));
        map.Add("VaseAndFlowers", Rotate("A13", 0, 18).Scale(30, 30));
        map.Add("Blanket_A", MoveAndChange("E1", "A14").Scale(36, 36));
        map.Add("BookBlue_A", MoveAndChange("E2", "A15").Scale(36, 36));
        map.Add("BookPink_A", MoveAndChange("E3", "A16;A37").Scale(36, 36));
        map.Add("Doily_A", MoveAndChange("E5", "A18").Scale(36, 36));
        map.Add("Flowers_A", MoveAndChange("E6", "A19;A39").Scale(36, 36));
        map.Add("WheelScrew_A", MoveAndChange("E7", "A20;A38").Scale(36, 36));
        map.Add("Cushion_A", MoveAndChange("E8", "A21").Scale(35, 35));
        map.Add("Curtain_A", Change("E4", "A17"));
        map.Add("Cactus*1", Move("E9", "A22").Alternatives("E10", "Cactus"));
        map.Add("Cactus*2", Move("E10", "A23").Alternatives("E9", "Cactus"));
        map.Add("CandleBlue", Move("E11", "A24").Scale(36, 36));
        map.Add("CandleWhite", Move("E12", "A25").Scale(36, 36));
        map.Add("TeddyBear", Move("E13", "A26").Scale(36, 36));
        // The cups cross over as the cacti do, E14 offering E15 and E15 offering E14. Changing one
        // line alone would leave the swap described from one side only.
        map.Add("CoffeeCup*1", Move("E14", "A27;A40").Alternatives("E15", "CoffeeCup"));
        map.Add("CoffeeCup*2", Move("E15", "A28;A36").Alternatives("E14", "CoffeeCup"));
        map.Add("Kitty", Move("E16", "A29").Scale(36, 36));
        map.Add("AppleBad*1", Rubbish("A30"));
        map.Add("AppleBad*2", Rubbish("A31"));
        map.Add("Paper", Rubbish("A32").Scale(36, 36));
        map.Add("CrumpledPaper1*1", Rubbish("A33").Scale(36, 36));
        map.Add("CrumpledPaper1*2", Rubbish("A34").Scale(36, 36));
        map.Add("BananaBad", Rubbish("A35").Scale(36, 36));
    }
}
