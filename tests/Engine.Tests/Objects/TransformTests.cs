/*
 * Checks that SetPositionAndRotation ends in the same floats as setting Position and then
 * Rotation, whatever stands above the transform. A run builds two identical hierarchies from one
 * of the names in Parents, poses one by the joint call and the other by the two setters, then
 * compares local pose and the child's world matrix. The child is there to show that a move of its
 * parent reaches it.
 */
using System.Numerics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Tests.Support;

namespace Pellmorrow.Engine.Tests.Objects;

public sealed class TransformTests
{
    public static TheoryData<string> Parents => ["none", "turned", "turned and unevenly scaled", "nested"];

    [Theory]
    [MemberData(nameof(Parents))]
    public void PlacingPositionAndRotationTogetherMatchesSettingThemOneByOneAndMovesTheChildren(string parents)
    {
        using var fx = new HostFixture();
        var together = Build(parents);
        var apart = Build(parents);
        var position = new Vector3(3.5f, -1.25f, 7f);
        var rotation = Quaternion.CreateFromYawPitchRoll(0.7f, -0.3f, 1.9f);

        // Both are read before the move: the child's own local pose is not touched again, so a
        // later difference can only come from its parent.
        var childBefore = together.Child.Position;
        var version = together.Child.Version;
        together.Placed.SetPositionAndRotation(position, rotation);
        apart.Placed.Position = position;
        apart.Placed.Rotation = rotation;

        // The same floats, not nearly: physics writes poses this way and runs must stay repeatable.
        Assert.Equal(apart.Placed.LocalPosition, together.Placed.LocalPosition);
        Assert.Equal(apart.Placed.LocalRotation, together.Placed.LocalRotation);
        Assert.Equal(apart.Child.LocalToWorldMatrix, together.Child.LocalToWorldMatrix);
        Assert.NotEqual(childBefore, together.Child.Position);
        // Version has to change as well as the position, so code that compares versions can notice
        // a move made through a parent.
        Assert.NotEqual(version, together.Child.Version);
    }

    private static (Transform Placed, Transform Child) Build(string parents)
    {
        var placed = new GameObject("placed").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(placed, false);
        child.LocalPosition = new Vector3(0f, 2f, 0f);
        if (parents == "none")
        {
            return (placed, child);
        }

        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(-4f, 1f, 2f);
        parent.Rotation = Quaternion.CreateFromYawPitchRoll(-1.1f, 0.4f, 0.2f);
        if (parents == "turned and unevenly scaled")
        {
            // The uneven scale is set under a turned parent, the case where a world rotation and a
            // local scale do not simply commute.
            parent.LocalScale = new Vector3(2f, 0.5f, 3f);
        }

        if (parents == "nested")
        {
            var top = new GameObject("top").Transform;
            top.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.9f);
            top.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
            // Passing true here, unlike the false used for the other links, is made after parent
            // already has its world pose.
            parent.SetParent(top, true);
        }

        placed.SetParent(parent, false);
        return (placed, child);
    }
}
