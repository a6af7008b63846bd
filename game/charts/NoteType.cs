/*
 * Fixes the numbers that ChartValidator accepts as a note's type.
 */
namespace Global.Data;

public enum NoteType
{
    Tap = 0,
    Drag = 1,
    Hold = 2,
}
