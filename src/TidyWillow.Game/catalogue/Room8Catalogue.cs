/*
 * Adds the dressing room's entries to the caller's map in the order of the lines. Two entries
 * gather others: Door_A lists nine things in Needs and Drawer lists three, and each of those
 * twelve names its holder in HeldBy further down. The two lists share no name, so an object
 * belongs to one holder at most. Perfume2 and the two candles are Move entries without a holder.
 */
using static TidyWillow.Game.CatalogueEntry;

namespace TidyWillow.Game;

/// <summary>
/// Room 8, the dressing room:
/// hair and make-up things go behind the wardrobe door, jewellery into the drawer.
/// </summary>
internal static class Room8Catalogue
{
    /// <summary>
    /// Add throws at the first key the map already has, and the entries added before it stay in the
    /// map, so after a failure the map is only partly filled.
    /// </summary>
    internal static void AddEntries(OrderedDictionary<string, ItemData> map)
    {
        map.Add("Cobweb*1", Clean(ToolType.duster, "A1").Scale(35, 35));
        map.Add("Cobweb*2", Clean(ToolType.duster, "A2").Scale(35, 35));
        map.Add("Cobweb*3", Clean(ToolType.duster, "A3").Scale(35, 35));
        map.Add("Stain*1", Clean(ToolType.sponge, "A4"));
        map.Add("Stain*2", Clean(ToolType.sponge, "A5"));
        map.Add("Stain*3", Clean(ToolType.sponge, "A6").Scale(30, 40));
        map.Add("Dirt*1", Clean(ToolType.brush, "A7").Scale(30, 25));
        map.Add("Dirt*2", Clean(ToolType.brush, "A8").Scale(30, 25));
        map.Add("Dirt*3", Clean(ToolType.brush, "A9").Scale(30, 25));
        // These three keys must be spelled exactly as in the entries below, "Bracelete" included,
        // because the strings are the only tie between the drawer and its jewellery.
        map.Add("Drawer", Erase("A10").Scale(36, 36).Needs("Bracelete;Necklace;Tiara"));
        // Unlike the drawer, the door is a Change entry and so has an E name as well. Its nine
        // names match the nine HeldBy("Door_A") entries below, though in a different order; moving
        // an object from door to drawer means editing both lists and its HeldBy.
        map.Add("Door_A", Change("E1", "A11").Scale(34, 35).EndRot(0.01f)
            .Needs("Comb;Wig2;Wig1;HairStraightener;HairCurlers;HairDryer;HairBrushFlat;HairBrushRound;Powder"));
        map.Add("Perfume_A", Change("E2", "A12").Scale(55, 55).EndRot(0.01f));
        map.Add("Poster_A", Change("E3", "A13").Scale(21, 22).EndRot(0.01f));
        map.Add("GreenBook_A", MoveAndChange("E4", "A14").Scale(51, 51).EndScale(0.7f));
        map.Add("PinkBook_A", MoveAndChange("E5", "A15").Scale(51, 51).EndScale(0.7f));
        map.Add("Shoe_A", MoveAndChange("E6", "A16").Scale(36, 36).StartRot(-90).EndRot(0.01f));
        map.Add("Brush_A", MoveAndChange("E7", "A17").Scale(33, 33).EndRot(0.01f));
        map.Add("Flower_A", MoveAndChange("E8", "A18").Scale(30, 30).EndRot(0.01f));
        map.Add("EyeShadow_A", MoveAndChange("E9", "A19").Scale(30, 30).EndRot(0.01f));
        map.Add("Brush2_A", MoveAndChange("E10", "A20").Scale(33, 33).EndRot(0.01f));
        map.Add("Chandelier", Rotate("A21", 5, -2).Scale(40, 40));
        map.Add("Lamp", Rotate("A22", 0, 5).Scale(30, 30));
        map.Add("Picture1", Rotate("A23", 0, -9).Scale(25, 25));
        map.Add("Picture2", Rotate("A24", -18, -3).Scale(30, 30));
        map.Add("CandlePink", Move("E11", "A25").Scale(36, 36));
        map.Add("CandleWhite", Move("E12", "A26").Scale(36, 36));
        // End scales behind the door run from 0.6 for the HairDryer to 0.8 for Powder, Comb and
        // the wigs, chosen per object.
        map.Add("Powder", Move("E13", "A27").Scale(32, 32).EndScale(0.8f).HeldBy("Door_A"));
        map.Add("Perfume2", Move("E14", "A28").Scale(36, 36));
        map.Add("HairBrushRound", Move("E15", "A29").Scale(36, 36).EndScale(0.7f).HeldBy("Door_A"));
        // The only object behind the door with a rotation of its own: it starts at 90, and no end
        // rotation is set here.
        map.Add("HairBrushFlat", Move("E16", "A30").Scale(36, 36).EndScale(0.7f).StartRot(90).HeldBy("Door_A"));
        map.Add("HairDryer", Move("E17", "A31").Scale(28, 28).EndScale(0.6f).HeldBy("Door_A"));
        map.Add("HairCurlers", Move("E18", "A32").Scale(36, 36).EndScale(0.7f).HeldBy("Door_A"));
        map.Add("HairStraightener", Move("E19", "A33").Scale(30, 30).EndScale(0.7f).HeldBy("Door_A"));
        map.Add("Wig1", Move("E20", "A34").Scale(30, 30).EndScale(0.8f).HeldBy("Door_A"));
        map.Add("Wig2", Move("E21", "A35").Scale(30, 30).EndScale(0.8f).HeldBy("Door_A"));
        map.Add("Comb", Move("E22", "A36").Scale(33, 33).EndScale(0.8f).HeldBy("Door_A"));
        // The three pieces of jewellery share one end scale, 0.45, smaller than that of anything
        // held by the door.
        map.Add("Bracelete", Move("E23", "A37").Scale(33, 33).EndScale(0.45f).HeldBy("Drawer"));
        map.Add("Necklace", Move("E24", "A38").Scale(33, 33).EndScale(0.45f).HeldBy("Drawer"));
        map.Add("Tiara", Move("E25", "A39").Scale(33, 33).EndScale(0.45f).HeldBy("Drawer"));
    }
}
