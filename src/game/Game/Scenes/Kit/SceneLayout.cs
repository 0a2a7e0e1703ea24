using System.Numerics;

namespace Game.Scenes.Kit;

/// <summary>
/// Where things stand in the judging scene. The souls' drag plane is z = 0; the judging spot puts a grown-up's head
/// at a height of about 0; Hell lies to the left (−x), Heaven to the right.
/// </summary>
public static class SceneLayout
{
    /// <summary>Height of the feet at the judging spot.</summary>
    public const float SpotY = -1.61f;

    /// <summary>How far below its resting height a dragged head may go.</summary>
    public const float HeadDip = 0.45f;

    /// <summary>The highest a dragged head may go (world height).</summary>
    public const float HeadLiftMax = 1.1f;

    public static readonly Vector3 Spot = new(0, SpotY, 0);

    public static readonly Vector3 CameraPosition = new(0, 0.55f, 12.5f);

    public static readonly Vector3 CameraLookAt = new(0, -0.55f, 0);

    public const float FieldOfView = 46f;

    /// <summary>
    /// The narrowest window shape (width over height) the stage is framed for; the camera keeps this width in narrower
    /// windows. A little wider than 9:16 so the new Hell gate's horns keep clear of the edge in a 9:16 window too.
    /// </summary>
    public const float FrameAspect = 0.6f;

    /// <summary>Where a judged soul's head is sent, left and right.</summary>
    public static readonly Vector3 HellFly = new(-2.15f, 0.2f, 0);

    public static readonly Vector3 HeavenFly = new(2.15f, 0.2f, 0);
}
