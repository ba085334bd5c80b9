namespace Bluewater.Engine;

/// <summary>The whole process-wide state of a run: the engine's own and the game's.</summary>
public static class ProcessState
{
    /// <summary>
    /// Puts every process-wide field back to its app-start value, the engine's first, then the game's; hosts call it
    /// once per start, before the runtime is made. A test finds every static field of every assembly of the game and
    /// fails for one this leaves changed.
    /// </summary>
    public static void Reset(IGameDefinition game)
    {
        Runtime.ResetStatics();
        VirtualCamera.ResetStatics();
        Canvas.ResetStatics();
        UiSounds.Click = null;
        game.ResetProcessState();
    }
}
