/*
 * The kind of wait decides which scheduler pass resumes a routine.
 */
namespace TidyWillow.Engine;

internal enum RoutineWait
{
    NextFrame,
    Seconds,
    EndOfFrame,
}
