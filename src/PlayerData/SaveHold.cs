namespace PlayerData;

/// <summary>Saves held by <see cref="Player.HoldSaves"/>; disposing it lets the held save (one at most) through.</summary>
public readonly struct SaveHold : IDisposable
{
    private readonly Player? player;

    internal SaveHold(Player player) => this.player = player;

    public void Dispose() => player?.ReleaseSaves();
}
