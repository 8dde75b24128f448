namespace Quillmaze.Views.Play;

/// <summary>The timer display; the board's freeze switches its frozen look on and off.</summary>
public class UIGameTimeContainer
{
    public bool IsFrozenLook { get; private set; }

    public int FreezeStarts { get; private set; }

    public virtual void TimePauseStart()
    {
        IsFrozenLook = true;
        FreezeStarts++;
    }

    public virtual void TimePauseEnd() => IsFrozenLook = false;
}
