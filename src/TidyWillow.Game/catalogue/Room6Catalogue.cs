/*
 * Adds the playroom's entries to the caller's map in the order written, failing on any key the map
 * already holds. Two kinds of link tie entries together: three pairs that name each other through
 * Alternatives, and the toy chest, whose lid lists its toys in Needs while each toy names the lid
 * in HeldBy. All of these are plain strings, so a toy can name the lid before the lid's own line
 * is reached, and a misspelt name does not stop this method.
 */
using static TidyWillow.Game.CatalogueEntry;

namespace TidyWillow.Game;

/// <summary>
/// Room 6, the playroom:
/// seven toys go into the toy chest; flower pots, bricks and tea cups may swap in pairs.
/// </summary>
internal static class Room6Catalogue
{
    internal static void AddEntries(OrderedDictionary<string, ItemData> map)
    {
        map.Add("Cobweb*1", Clean(ToolType.duster, "A1;A2").Scale(35, 35));
        map.Add("Cobweb*2", Clean(ToolType.duster, "A3").Scale(35, 35));
        map.Add("Cobweb*3", Clean(ToolType.duster, "A4").Scale(35, 35));
        map.Add("Stain*1", Clean(ToolType.sponge, "A5").Scale(35, 35));
        map.Add("Stain*2", Clean(ToolType.sponge, "A6;A7").Scale(35, 35));
        map.Add("Dirt*1", Clean(ToolType.brush, "A8").Scale(30, 25));
        map.Add("Dirt*2", Clean(ToolType.brush, "A9").Scale(30, 25));
        map.Add("Apple*1", Rubbish("A10").Scale(42, 42));
        map.Add("Apple*2", Rubbish("A11").Scale(42, 42));
        map.Add("Banana", Rubbish("A12").Scale(35, 35));
        map.Add("CrumpledPaper*1", Rubbish("A13").Scale(42, 42));
        map.Add("CrumpledPaper*2", Rubbish("A14").Scale(42, 42));
        map.Add("BrokenPlate", Rubbish("A15").Scale(35, 35));
        // The second angle is 0.01f in all five Rotate entries of this room, so only the first one
        // differs from object to object, from -20 for the MushrumShade to 70 for the O.
        map.Add("Poster", Rotate("A16", -13, 0.01f).Scale(35, 35));
        map.Add("MushrumShade", Rotate("A17", -20, 0.01f).Scale(35, 35));
        map.Add("O", Rotate("A18", 70, 0.01f).Scale(35, 35));
        map.Add("Note", Rotate("A19", 15, 0.01f).Scale(35, 35));
        map.Add("Painting", Rotate("A20", 13, 0.01f).Scale(35, 35));
        // Start and end rotation are equal, so the pot is given the same angle, 90, at both ends
        // of its move; the Puppy is set up alike.
        map.Add("TeaPot", Move("E1", "A21;A22").Scale(35, 35).StartRot(90).EndRot(90));
        map.Add("LavaLamp", Move("E2", "A23").Scale(30, 30));
        // These pots have keys of their own rather than a shared name with *1 and *2, so
        // Alternatives gets the partner's full key. Both pots also have the same scale and the
        // same -90 at start and end, which keeps their settings equal whichever place they take.
        map.Add("FlowerPot1", Move("E3", "A24;A25").Scale(35, 35).StartRot(-90).EndRot(-90)
            .Alternatives("E4", "FlowerPot2"));
        map.Add("FlowerPot2", Move("E4", "A26;A27").Scale(35, 35).StartRot(-90).EndRot(-90)
            .Alternatives("E3", "FlowerPot1"));
        map.Add("Lego1", Move("E5", "A28").Scale(35, 35).Alternatives("E6", "Lego2"));
        map.Add("Lego2", Move("E6", "A29;A30").Scale(35, 35).Alternatives("E5", "Lego1"));
        map.Add("Puppy", Move("E7", "A31").Scale(35, 35).StartRot(90).EndRot(90));
        map.Add("Kitty", Move("E8", "A32").Scale(35, 35));
        map.Add("TeddyBear", Move("E9", "A33").Scale(35, 35));
        map.Add("TeaCup1", Move("E11", "A36;A37").Scale(35, 35).Alternatives("E12", "TeaCup2"));
        map.Add("TeaCup2", Move("E12", "A38;A39").Scale(35, 35).Alternatives("E11", "TeaCup1"));
        // Each of the seven toys held by the lid ends at scale 0.001f. This one alone among them
        // sets no Scale of its own.
        map.Add("LetterBricks", Move("E10", "A34;A35").EndScale(0.001f).HeldBy("ToyChestLid_A"));
        map.Add("Ball", Move("E13", "A40").Scale(35, 35).EndScale(0.001f).HeldBy("ToyChestLid_A"));
        map.Add("RubberDucky", Move("E14", "A41").Scale(35, 35).EndScale(0.001f).HeldBy("ToyChestLid_A"));
        map.Add("Airplane", Move("E15", "A42").Scale(35, 35).EndScale(0.001f).HeldBy("ToyChestLid_A"));
        map.Add("Car", Move("E16", "A43").Scale(35, 35).EndScale(0.001f).HeldBy("ToyChestLid_A"));
        map.Add("Elephant", Move("E17", "A44").Scale(25, 25).EndScale(0.001f).HeldBy("ToyChestLid_A"));
        map.Add("Octopuss", Move("E18", "A45").Scale(25, 25).EndScale(0.001f).HeldBy("ToyChestLid_A"));
        // The seven names match the seven HeldBy("ToyChestLid_A") entries above, though in another
        // order. A toy added to the chest or taken out of it has to be changed in both places.
        map.Add("ToyChestLid_A", Change("E19", "A46").Scale(35, 35).EndRot(0.01f)
            .Needs("Ball;RubberDucky;Airplane;LetterBricks;Car;Elephant;Octopuss"));
        map.Add("Book_A", MoveAndChange("E20", "A47").Scale(35, 35).EndRot(0));
        map.Add("Book2_A", MoveAndChange("E21", "A48").Scale(35, 35).EndRot(90));
    }
}
