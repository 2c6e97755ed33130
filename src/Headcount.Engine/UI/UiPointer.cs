namespace Headcount.Engine;

/// <summary>
/// One pointer as a UI event sees it: the mouse (<see cref="UiSystem.MousePointerId"/>) or a finger
/// (its touch's finger id). Positions are screen pixels, origin bottom left.
/// </summary>
/// <param name="Id">The mouse's id or the finger id.</param>
/// <param name="Position">Where the pointer is now.</param>
/// <param name="PressPosition">Where it went down.</param>
/// <param name="Delta">How far it moved since the previous frame.</param>
public readonly record struct UiPointer(int Id, Vector2 Position, Vector2 PressPosition, Vector2 Delta);
