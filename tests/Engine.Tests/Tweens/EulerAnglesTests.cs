/*
 * Checks the conversion between Euler angles in degrees and quaternions, in both directions. Where
 * the angles are unique they are compared directly; where they are not, the rotations are compared
 * through the quaternion dot product. The remaining tests fix the turning order and the range of
 * the angles read back.
 */
using System.Numerics;
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class EulerAnglesTests
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>
    /// Every X here lies within 90 degrees of zero, counting 350 as −10 and 300 as −60. Beyond
    /// that, a different triple describes the same rotation and the read-back could not match.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 45f, 300f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(300f, 120f, 179f)]
    public void Angles_turn_into_a_rotation_and_back(float x, float y, float z)
    {
        var euler = new Vector3(x, y, z);
        var q = EulerAngles.ToQuaternion(euler);

        // The absolute value is needed because q and −q are the same rotation.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(q, Quaternion.CreateFromYawPitchRoll(y * Deg, x * Deg, z * Deg))), 1e-5f);
        var back = EulerAngles.FromQuaternion(q);
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
        Assert.Equal(z, back.Z, 0.01f);
    }

    [Fact]
    public void Z_turns_first_then_x_then_y()
    {
        // Z by 90 takes +X to +Y; X by 90 then takes +Y to +Z; Y by 90 then takes +Z to +X.
        var turned = Vector3.Transform(Vector3.UnitX, EulerAngles.ToQuaternion(new Vector3(90f, 90f, 90f)));
        Assert.Equal(1f, turned.X, 1e-5f);
        Assert.Equal(0f, turned.Y, 1e-5f);
        Assert.Equal(0f, turned.Z, 1e-5f);
        // Without the Y turn the vector stays at +Z, which checks the first two steps alone.
        var noY = Vector3.Transform(Vector3.UnitX, EulerAngles.ToQuaternion(new Vector3(90f, 0f, 90f)));
        Assert.Equal(1f, noY.Z, 1e-5f);
    }

    [Theory]
    [InlineData(90f, 30f, 40f)]
    [InlineData(270f, 10f, 0f)]
    public void Straight_up_or_down_reads_back_the_same_rotation(float x, float y, float z)
    {
        // With X at 90 or 270, Y and Z turn about the same axis, so many pairs give one rotation
        // and comparing angles would be meaningless.
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        var again = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(q, again)), 1e-5f);
    }

    [Fact]
    public void Angles_read_back_lie_in_0_to_360()
    {
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(-30f, -90f, -45f)));
        Assert.Equal(330f, back.X, 0.01f);
        Assert.Equal(270f, back.Y, 0.01f);
        Assert.Equal(315f, back.Z, 0.01f);
    }

    [Fact]
    public void Noise_just_below_zero_reads_as_zero_so_a_full_spin_turns_only_about_its_own_axis()
    {
        // Plain wrapping would turn −0.0002 into 359.9998, nearly a full turn away from the
        // intended 0.
        var noisy = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(-0.0002f, 0f, 40f)));

        Assert.Equal(0f, noisy.X);
        Assert.Equal(40f, noisy.Z, 0.01f);
    }
}
