using System.Collections;

namespace Brinmoor.Engine;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum WaitKind { NextFrame, ScaledUntil, RealUntil, EndOfFrame, Custom, Routine, Task }

    internal Component? owner;
    internal string? methodName;
    internal IEnumerator[] stack = new IEnumerator[4];
    internal int depth;
    internal WaitKind wait;
    internal double waitUntil;
    internal int yieldFrame;
    internal CustomYieldInstruction? custom;
    internal Coroutine? awaited;
    internal Task? task;

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool isDone { get; internal set; }

    internal IEnumerator root => stack[0];

    internal void Push(IEnumerator e)
    {
        if (depth == stack.Length) Array.Resize(ref stack, depth * 2);
        stack[depth++] = e;
    }
}
