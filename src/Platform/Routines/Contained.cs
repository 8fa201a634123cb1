using System.Collections;

namespace QuillMar.Platform;

/// <summary>
/// Steps that an exception ends on their own: it is logged, their <c>finally</c> blocks run, and the routine that waits for
/// them goes on. For work whose failure must not take its caller down with it, such as a menu that waits for an upload.
/// </summary>
public sealed class Contained(IEnumerator<Wait> steps) : IEnumerator<Wait>
{
    readonly Stack<IEnumerator<Wait>> calls = new([steps]);

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        while (calls.TryPeek(out var top))
        {
            bool hasMoved;
            try
            {
                hasMoved = top.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Unexpected(exception);
                Dispose();
                return false;
            }

            if (!hasMoved)
            {
                Boundary.Call(calls.Pop(), static finished => finished.Dispose());
            }
            else if (top.Current.Subject is IEnumerator<Wait> nested)
            {
                calls.Push(nested);
            }
            else
            {
                Current = top.Current;
                return true;
            }
        }

        return false;
    }

    public void Reset() => throw new NotSupportedException();

    /// <summary>Runs the <c>finally</c> blocks of the steps under way, innermost first.</summary>
    public void Dispose()
    {
        while (calls.TryPop(out var call))
            Boundary.Call(call, static unfinished => unfinished.Dispose());
    }
}
