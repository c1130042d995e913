/*
 * Adds the hallway's entries to the caller's map, one per line and in that order. The drawer is
 * the only entry that others depend on: it lists five pieces of clothing in Needs, and those five
 * name it in HeldBy near the end of the method. Shoes, clothes and the rest have no link to
 * another entry, not even an Alternatives pair, so each shoe has one place only. The links are
 * strings, so renaming a key means changing them by hand.
 */
using static TidyWillow.Game.CatalogueEntry;

namespace TidyWillow.Game;

/// <summary>
/// Room 7, the hallway and wardrobe:
/// shorts and socks go into the drawer; shoes and clothes to their places.
/// </summary>
internal static class Room7Catalogue
{
    internal static void AddEntries(OrderedDictionary<string, ItemData> map)
    {
        map.Add("Cobweb*1", Clean(ToolType.duster, "A1").Scale(35, 35));
        map.Add("Cobweb*2", Clean(ToolType.duster, "A2").Scale(35, 35).StartRot(65));
        map.Add("Cobweb*3", Clean(ToolType.duster, "A3").Scale(35, 35));
        map.Add("Stain*1", Clean(ToolType.sponge, "A4").Scale(35, 35));
        map.Add("Stain*2", Clean(ToolType.sponge, "A5").Scale(35, 35));
        map.Add("Stain*3", Clean(ToolType.sponge, "A6").Scale(35, 35).StartRot(148));
        map.Add("Dirt*1", Clean(ToolType.brush, "A7").Scale(35, 35));
        map.Add("Dirt*2", Clean(ToolType.brush, "A8").Scale(35, 35));
        map.Add("Dirt*3", Clean(ToolType.brush, "A9").Scale(35, 35));
        // The drawer is an Erase entry, so it has an A name but no E name. Its line comes before
        // the five pieces it lists, which works because Needs is handed only their names and not
        // the map.
        map.Add("Drawer", Erase("A10").Scale(35, 35).Needs("Shorts;Sock1;Sock2;Sock3;Sock4"));
        map.Add("Picture1", Rotate("A11", 15, 0.01f).Scale(35, 35));
        map.Add("Picture2", Rotate("A12", -10, 0.01f).Scale(35, 35));
        map.Add("Picture3", Rotate("A13", 20, 0.01f).Scale(35, 35));
        map.Add("BrokenPlate", Rubbish("A14").Scale(35, 35));
        map.Add("CrumpledPaper*1", Rubbish("A15").Scale(40, 40));
        map.Add("CrumpledPaper*2", Rubbish("A16").Scale(40, 40));
        map.Add("CrumpledPaper*3", Rubbish("A17").Scale(40, 40));
        map.Add("AppleBad*1", Rubbish("A18").Scale(35, 35));
        map.Add("AppleBad*2", Rubbish("A19").Scale(35, 35));
        map.Add("BananaBad", Rubbish("A20").Scale(35, 35));
        map.Add("Shoes1", Move("E1", "A21").Scale(35, 35));
        map.Add("Shoe2", Move("E2", "A22;A23").Scale(35, 35));
        map.Add("Shoe3", Move("E3", "A24;A25").Scale(35, 35));
        map.Add("Shoe4", Move("E4", "A26;A27").Scale(35, 35));
        map.Add("Shoe5", Move("E9", "A33").Scale(35, 35));
        // Only an end rotation is set, -90, so the start stays as Change made it. Vase_A below
        // sets both, going from 90 to 0.01f.
        map.Add("Stool_A", Change("E5", "A28").Scale(35, 35).EndRot(-90));
        map.Add("Vase_A", Change("E6", "A29").Scale(35, 35).StartRot(90).EndRot(0.01f));
        map.Add("Knob_A", MoveAndChange("E7", "A30;A31").Scale(35, 35));
        map.Add("Vest_A", MoveAndChange("E8", "A32").Scale(35, 35));
        map.Add("Sweater_A", MoveAndChange("E10", "A34").Scale(35, 35));
        map.Add("Benka_A", MoveAndChange("E11", "A35").Scale(35, 35));
        map.Add("Jacket_A", MoveAndChange("E12", "A36").Scale(35, 35));
        map.Add("Shirt_A", MoveAndChange("E13", "A37").Scale(35, 35).EndRot(90));
        // Shorts and the four socks share one pattern: end scale 0.001f and held by "Drawer". A
        // sixth piece would need the same two calls here and its key in the drawer's Needs list.
        map.Add("Shorts", Move("E14", "A38").Scale(35, 35).EndScale(0.001f).HeldBy("Drawer"));
        map.Add("Sock1", Move("E15", "A39").Scale(35, 35).EndScale(0.001f).HeldBy("Drawer"));
        map.Add("Sock2", Move("E16", "A40").Scale(35, 35).EndScale(0.001f).HeldBy("Drawer"));
        map.Add("Sock3", Move("E17", "A41").Scale(35, 35).EndScale(0.001f).HeldBy("Drawer"));
        map.Add("Sock4", Move("E18", "A42").Scale(35, 35).EndScale(0.001f).HeldBy("Drawer"));
    }
}
