using System.Numerics;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Drawing;

/// <summary>Nested clip rectangles: each one clips to its intersection with the one around it.</summary>
internal sealed class ScissorStack
{
    private (int X, int Y, int Width, int Height)[] stack = new (int, int, int, int)[8];
    private int depth;

    public void Push(Vector2 position, Vector2 size)
    {
        var left = (int)MathF.Floor(position.X);
        var top = (int)MathF.Floor(position.Y);
        var right = (int)MathF.Ceiling(position.X + Math.Max(0f, size.X));
        var bottom = (int)MathF.Ceiling(position.Y + Math.Max(0f, size.Y));
        if (depth > 0)
        {
            var outer = stack[depth - 1];
            left = Math.Max(left, outer.X);
            top = Math.Max(top, outer.Y);
            right = Math.Min(right, outer.X + outer.Width);
            bottom = Math.Min(bottom, outer.Y + outer.Height);
        }

        if (depth == stack.Length)
        {
            Array.Resize(ref stack, stack.Length * 2);
        }

        var width = Math.Max(0, right - left);
        var height = Math.Max(0, bottom - top);
        stack[depth++] = (left, top, width, height);
        BeginScissorMode(left, top, width, height);
    }

    /// <summary>Returns to the enclosing clip; false when there was none to leave.</summary>
    public bool Pop()
    {
        if (depth == 0)
        {
            return false;
        }

        depth--;
        if (depth == 0)
        {
            EndScissorMode();
        }
        else
        {
            var outer = stack[depth - 1];
            BeginScissorMode(outer.X, outer.Y, outer.Width, outer.Height);
        }

        return true;
    }

    /// <summary>Leaves every clip still open, so one frame's imbalance never reaches the next.</summary>
    public void Reset()
    {
        if (depth > 0)
        {
            EndScissorMode();
        }

        depth = 0;
    }
}
