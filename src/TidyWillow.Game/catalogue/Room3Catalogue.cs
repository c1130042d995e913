/*
 * Fills the caller's map with the kitchen's entries, one Add per object, each made by a
 * CatalogueEntry method and adjusted by chained calls. The map keeps the order of the lines, and
 * Add throws on a key already present, so the method can run just once on a given map. Entries
 * refer to each other by plain strings in HeldBy, Needs and Alternatives. Nothing here checks
 * those strings against the keys, so a renamed key must be changed wherever it is named.
 */
using static TidyWillow.Game.CatalogueEntry;

namespace TidyWillow.Game;

/// <summary>
/// Room 3, the kitchen:
/// two cups and a plate go into the cupboard, the bread into its box; the cacti may swap places.
/// </summary>
internal static class Room3Catalogue
{
    internal static void AddEntries(OrderedDictionary<string, ItemData> map)
    {
        map.Add("Cobweb*1", Clean(ToolType.duster, "A1").Scale(36, 36));
        map.Add("Cobweb*2", Clean(ToolType.duster, "A2").Scale(36, 36));
        map.Add("Dirt*1", Clean(ToolType.brush, "A3").Scale(36, 36));
        map.Add("Dirt*2", Clean(ToolType.brush, "A4").Scale(36, 36));
        map.Add("Stain*1", Clean(ToolType.sponge, "A5").Scale(36, 36));
        map.Add("Stain*2", Clean(ToolType.sponge, "A6").Scale(36, 36));
        map.Add("Stain*3", Clean(ToolType.sponge, "A32").Scale(36, 36));
        map.Add("AppleBad*1", Rubbish("A7").Scale(42, 42));
        map.Add("AppleBad*2", Rubbish("A8").Scale(42, 42));
        map.Add("CrumpledPaper*1", Rubbish("A9").Scale(42, 42));
        map.Add("CrumpledPaper*2", Rubbish("A10").Scale(42, 42));
        map.Add("BrokenPlate", Rubbish("A11").Scale(42, 42));
        map.Add("BananaBad", Rubbish("A12").Scale(36, 36));
        map.Add("Cup", Move("E1", "A13").Scale(36, 36).HeldBy("Door_A"));
        // The cacti name each other's place, E2 offering E3 and E3 offering E2, so the two lines
        // must change together. "Cactus" is their keys without the *1 and *2.
        map.Add("Cactus*1", Move("E2", "A14").Scale(36, 36).Alternatives("E3", "Cactus"));
        map.Add("Cactus*2", Move("E3", "A15").Scale(36, 36).Alternatives("E2", "Cactus"));
        map.Add("Vinegar", Move("E4", "A16;A17").Scale(36, 36));
        map.Add("Bread", Move("E5", "A18").Scale(42, 42).HeldBy("BreadBoxLid_A"));
        // Cup is listed under its own key, but Cup2_A and Plate_A appear with the ending _B. These
        // three are the entries held by Door_A, so both sides of the link must stay in step.
        map.Add("Door_A", Change("E6", "A19").Scale(35, 35).StartRot(90).EndRot(0.01f).Needs("Cup;Cup2_B;Plate_B"));
        map.Add("BreadBoxLid_A", Change("E7", "A20").Scale(35, 35).Needs("Bread"));
        map.Add("Cup2_A", MoveAndChange("E8", "A21").Scale(35, 35).StartRot(90).EndRot(-1).HeldBy("Door_A"));
        map.Add("Plate_A", MoveAndChange("E9", "A22").Scale(35, 35).HeldBy("Door_A"));
        map.Add("Salt_A", MoveAndChange("E10", "A23").Scale(35, 35));
        map.Add("Heart_A", MoveAndChange("E11", "A24").Scale(35, 35));
        map.Add("CuttingBoard_A", MoveAndChange("E12", "A25").Scale(35, 35));
        map.Add("Fork_A", MoveAndChange("E13", "A26;A27").Scale(42, 42));
        map.Add("Spoon_A", MoveAndChange("E14", "A28").Scale(42, 42).StartRot(25).EndRot(0.01f));
        map.Add("Knife_A", MoveAndChange("E15", "A29").Scale(35, 35));
        map.Add("Glowe_A", MoveAndChange("E16", "A30").Scale(35, 35).StartRot(-25).EndRot(0.01f));
        map.Add("TeaTowel_A", MoveAndChange("E17", "A31").Scale(35, 35));
    }
}
