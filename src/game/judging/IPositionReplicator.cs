using Engine.Scenes;

namespace Game.Judging;

/// <summary>A follower that can be told what to follow.</summary>
public interface IPositionReplicator
{
    void SetTarget(Transform targ);
}
