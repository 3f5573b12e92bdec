namespace Bolvane.Platform.Input;

/// <summary>The keys the game reads. Escape is the back key.</summary>
public enum Key
{
    Escape,
    Tab,
    Backspace,
    Enter,
    Space,
    A,
    B,
    C,
    D,
    E,
    F,
    M,
    N,
    O,
    Q,
    R,
    S,
    V,
    W,
    X,
    Z,
    F1,
    F2,
    Left,
    Right,
    Up,
    Down,
}
