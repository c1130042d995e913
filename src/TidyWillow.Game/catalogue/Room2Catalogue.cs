/*
 * Fills the bathroom's map, in which two containers each wait for five objects. The link is
 * written twice, as names in the container's Needs and as HeldBy on each object, and both must
 * agree with the map's keys. Clothes keys such as "Sweater" also occur in room 1 without a clash,
 * since each room has its own map.
 */
using static TidyWillow.Game.CatalogueEntry;

namespace TidyWillow.Game;

/// <summary>
/// Room 2, the bathroom:
/// hair-care things go behind the cabinet door, clothes into the washing machine.
/// </summary>
internal static class Room2Catalogue
{
    internal static void AddEntries(OrderedDictionary<string, ItemData> map)
    {
        map.Add("Cobweb*1", Clean(ToolType.duster, "A1;A2").Scale(35, 35));
        map.Add("Cobweb*2", Clean(ToolType.duster, "A3;A4").Scale(35, 35));
        map.Add("Stain*1", Clean(ToolType.sponge, "A5"));
        map.Add("Stain*2", Clean(ToolType.sponge, "A6;A7"));
        map.Add("Dirt*1", Clean(ToolType.brush, "A8").Scale(35, 35));
        map.Add("Dirt*2", Clean(ToolType.brush, "A9").Scale(35, 35));
        map.Add("Door", Erase("A10").Scale(36, 35).Needs("HairCurlers;HairBrushRound;HairGel;HairDryer;HairBrushFlat"));
        // The tiny end factor makes a settled object all but vanish: 36 * 0.001 leaves 0.036.
        map.Add("HairCurlers", Move("E12", "A22;A36").Scale(36, 36).EndScale(0.001f).HeldBy("Door"));
        map.Add("HairBrushRound", Move("E13", "A23;A35").Scale(35, 35).EndScale(0.001f).HeldBy("Door"));
        // With no EndRot the record keeps -999, which means the start rotation of 90 also serves
        // as the tidy one.
        map.Add("HairGel", Move("E15", "A25").Scale(36, 36).EndScale(0.001f).StartRot(90).HeldBy("Door"));
        map.Add("HairDryer", Move("E16", "A26;A37").Scale(30, 30).EndScale(0.001f).HeldBy("Door"));
        map.Add("HairBrushFlat", Move("E17", "A27").Scale(36, 36).EndScale(0.001f).StartRot(90).HeldBy("Door"));
        // This container is swapped for its tidy variant at E11 rather than faded out like "Door".
        map.Add("DoorWashingMachine_A", Change("E11", "A34").Scale(40, 40).EndRot(90)
            .Needs("Shorts;Sweater;Benkica;Sock1;Sock2"));
        // With reparent false the clothes name their holder but are not put under it, unlike the
        // hair-care things, so they do not go where it goes. They stay visible at 36 * 0.701,
        // about 25.2.
        map.Add("Shorts", Move("E1", "A11").Scale(36, 36).EndScale(0.701f)
            .HeldBy("DoorWashingMachine_A", reparent: false));
        map.Add("Sweater", Move("E2", "A12").Scale(36, 36).EndScale(0.701f)
            .HeldBy("DoorWashingMachine_A", reparent: false));
        map.Add("Benkica", Move("E3", "A13").Scale(40, 40).EndScale(0.701f)
            .HeldBy("DoorWashingMachine_A", reparent: false));
        map.Add("Sock1", Move("E4", "A14").Scale(36, 36).EndScale(0.701f)
            .HeldBy("DoorWashingMachine_A", reparent: false));
        map.Add("Sock2", Move("E5", "A15").Scale(36, 36).EndScale(0.701f)
            .HeldBy("DoorWashingMachine_A", reparent: false));
        map.Add("Apple1", Move("E6", "A16;A17").Scale(36, 36));
        map.Add("Apple2", Move("E7", "A18;A19").Scale(36, 36));
        map.Add("ShampooPurple", Move("E8", "A20").Scale(36, 36));
        map.Add("Sponge", Move("E9", "A21;A24").Scale(36, 36));
        map.Add("SoapBotle", Move("E10", "A28").Scale(36, 36));
        map.Add("Towel_A", MoveAndChange("E14", "A29").Scale(36, 36).EndRot(0.01f));
        map.Add("HeartBottle_A", MoveAndChange("E18", "A30").Scale(42, 42).EndRot(0.01f));
        map.Add("ToothBrush_A", MoveAndChange("E19", "A31").Scale(36, 36).EndRot(0.01f));
        // Turns from 90 to 0.01 degrees; leaving EndRot out would keep it at 90.
        map.Add("ToothPaste_A", MoveAndChange("E20", "A32").Scale(36, 36).StartRot(90).EndRot(0.01f));
    }
}
