/*
 * Fills the map it is given with the bedroom's records, which ItemsData.Init requests only while
 * that map is empty. Keys must be unique, because Add throws on a repeated one; hence the numbered
 * "Cobweb*1" and "Cobweb*2". Each chain ends as a CatalogueEntry and converts implicitly to the
 * ItemData it built, and whatever the chain leaves out keeps the ItemData default.
 */
using static TidyWillow.Game.CatalogueEntry;

namespace TidyWillow.Game;

/// <summary>Room 1, the child's bedroom: five clothes go into the drawer, which closes only over all of them.</summary>
internal static class Room1Catalogue
{
    internal static void AddEntries(OrderedDictionary<string, ItemData> map)
    {
        map.Add("Cobweb*1", Clean(ToolType.duster, "A1;A3").Scale(40, 40).StartRot(-45));
        map.Add("Cobweb*2", Clean(ToolType.duster, "A2").Scale(30, 30));
        map.Add("Stain*1", Clean(ToolType.sponge, "A4;A5").Scale(35, 35).StartRot(-170));
        map.Add("Stain*2", Clean(ToolType.sponge, "A6").Scale(30, 30).StartRot(28));
        map.Add("Dirt*1", Clean(ToolType.brush, "A7;A9").Scale(40, 30));
        map.Add("Dirt*2", Clean(ToolType.brush, "A8").Scale(40, 30));
        map.Add("Pillow_A", MoveAndChange("E2", "A18;A34").Scale(35, 35).EndRot(0.01f));
        map.Add("Knob_A", MoveAndChange("E5", "A21;A30").Scale(35, 35).EndRot(0.01f));
        map.Add("Blanket_A", Change("E7", "A23").Scale(35, 35).EndRot(0.01f));
        map.Add("LampShade_A", Change("E9", "A25").Scale(35, 35).EndRot(-90));
        // These five names match the keys of the entries held by "Drawer" below; a renamed key
        // must change in both places.
        map.Add("Drawer", Erase("A11").Scale(37, 35).StartRot(90).EndRot(90)
            .Needs("Benkica;Sweater;Sock2;Sock1;Shorts"));
        map.Add("Candle", Move("E8", "A24").Scale(35, 35).EndRot(0.01f));
        // The end factor multiplies the scale: 35 * 0.6 gives 21 in the drawer.
        map.Add("Sweater", Move("E1", "A17;A32").Scale(35, 35).EndScale(0.6f).HeldBy("Drawer"));
        map.Add("Benkica", Move("E4", "A20").Scale(39, 39).EndScale(0.7f).HeldBy("Drawer"));
        map.Add("Sock2", Move("E10", "A26;A35").Scale(35, 35).EndScale(0.7f).HeldBy("Drawer"));
        // Without a Scale call this one starts at the default 45, so it ends at 31.5.
        map.Add("Sock1", Move("E11", "A27;A28;A33").EndScale(0.7f).HeldBy("Drawer"));
        map.Add("Shorts", Move("E3", "A19;A31").Scale(35, 35).EndScale(0.7f).HeldBy("Drawer"));
        map.Add("Picture1", Rotate("A15", -25, 0.01f));
        map.Add("Picture2", Rotate("A16", 15, 0.01f));
        map.Add("Picture3", Rotate("A14", -15, 0.01f));
        map.Add("Rocket", Move("E12", "A29;A36").Scale(35, 35).StartRot(90).EndRot(90));
        map.Add("PalmTree", Move("E6", "A10"));
        map.Add("BabyMonitor", Move("E14", "A12").Scale(35, 35));
        map.Add("PictureFrame", Move("E15", "A13").Scale(35, 35).EndRot(0.01f));
    }
}
