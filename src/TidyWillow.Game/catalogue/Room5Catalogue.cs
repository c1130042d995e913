/*
 * Adds the study's entries to the caller's map, keeping the order of the lines. No entry names
 * another through HeldBy, Needs or Alternatives, so a change to one line stays with that object.
 * The lines differ mainly in which chained calls they make: an object without a Scale or rotation
 * call keeps what its CatalogueEntry method gave it.
 */
using static TidyWillow.Game.CatalogueEntry;

namespace TidyWillow.Game;

/// <summary>Room 5, the study: the curtain fades out at a tap; the books settle at sizes of their own.</summary>
internal static class Room5Catalogue
{
    internal static void AddEntries(OrderedDictionary<string, ItemData> map)
    {
        map.Add("Cobweb*1", Clean(ToolType.duster, "A1").Scale(35, 35).StartRot(85));
        map.Add("Cobweb*2", Clean(ToolType.duster, "A2").Scale(35, 35).StartRot(20));
        // One string can carry two A names joined by a semicolon. The numbers do not follow the
        // order of the lines, so search the whole method before giving one to a new entry.
        map.Add("Cobweb*3", Clean(ToolType.duster, "A3;A4").Scale(35, 35).StartRot(65));
        map.Add("Stain*1", Clean(ToolType.sponge, "A13;A14").Scale(35, 35));
        map.Add("Stain*2", Clean(ToolType.sponge, "A15").Scale(35, 35).StartRot(32));
        map.Add("Stain*3", Clean(ToolType.sponge, "A16;A17").Scale(30, 30).StartRot(40));
        map.Add("Dirt*1", Clean(ToolType.brush, "A44;A45").Scale(30, 30));
        map.Add("Dirt*2", Clean(ToolType.brush, "A46").Scale(30, 30));
        map.Add("Dirt*3", Clean(ToolType.brush, "A47;A48").Scale(30, 30));
        map.Add("Scissors_A", MoveAndChange("E1", "A5").EndRot(91));
        map.Add("Pen_A", MoveAndChange("E2", "A6;A7").EndRot(0.01f));
        map.Add("Pencil_A", MoveAndChange("E3", "A8;A9").EndRot(85));
        map.Add("PinkBook_A", MoveAndChange("E9", "A22").StartRot(90).EndRot(0.01f));
        // The book end scales are set one by one: 0.7 for green and 0.8 for blue lie below 1,
        // brown's 1.2 above it, and PinkBook_A sets none. Green and blue start at -90, pink at 90.
        map.Add("GreenBook_A", MoveAndChange("E13", "A39").Scale(55, 55).EndScale(0.7f).StartRot(-90).EndRot(0.01f));
        map.Add("BlueBook_A", MoveAndChange("E14", "A41").EndScale(0.8f).StartRot(-90).EndRot(0.01f));
        map.Add("BrownBook_A", MoveAndChange("E15", "A42").EndScale(1.2f).EndRot(0.01f));
        map.Add("LampSpring_A", Change("E4", "A10").EndRot(42));
        map.Add("Vase_A", Change("E6", "A12").StartRot(90).EndRot(0.01f));
        map.Add("Box", Move("E5", "A11"));
        map.Add("Quill", Move("E7", "A18;A19"));
        map.Add("PinkCandle", Move("E8", "A20;A21"));
        map.Add("PalmTree", Move("E10", "A24"));
        map.Add("BlueCandle", Move("E11", "A27;A28"));
        map.Add("CoffeeCup", Move("E12", "A33;A34"));
        map.Add("Paper", Rubbish("A23"));
        map.Add("BrokenPlate", Rubbish("A29"));
        map.Add("CrumpledPaper1*1", Rubbish("A30"));
        map.Add("CrumpledPaper1*2", Rubbish("A31"));
        map.Add("Apple", Rubbish("A35;A36"));
        map.Add("Banana", Rubbish("A37"));
        map.Add("Painting3", Rotate("A25", 0, -8));
        map.Add("Painting2", Rotate("A26", 0, 6));
        map.Add("Chandelier", Rotate("A38", 8, -2));
        map.Add("Clock", Rotate("A43", 0, -5).Scale(53, 53));
        // Erase takes an A name but no E name, unlike the Move and Change entries above.
        map.Add("Curtain", Erase("A40").Scale(110, 110));
    }
}
