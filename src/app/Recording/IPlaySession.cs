using Engine.Recording;
using Game.Composition;

namespace App.Recording;

/// <summary>A recording being made or replayed, around one run of the game.</summary>
internal interface IPlaySession
{
    /// <summary>What the game takes from outside in place of the machine's own.</summary>
    PlaySources Sources { get; }

    /// <summary>A replay's frames, in place of the host's devices; null while recording.</summary>
    IFrameFeed? Feed { get; }

    /// <summary>The game is built and has not run a frame.</summary>
    void Attach(GameInstance game);

    /// <summary>The game has quit and saved; prints the play's line and gives the run's exit code.</summary>
    int Finish(int code);
}
