using System.Numerics;
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Machine;

/// <summary>
/// Keeps a board piece's soft blob shadow (its child quad) flat under it, whichever way the piece
/// lies or tumbles: the blob stays level, just below the piece's lowest point.
/// </summary>
public sealed class ContactShadow : Behaviour
{
    /// <summary>The blob: a child whose own scale gives its size.</summary>
    public Transform? Blob;

    /// <summary>How far below the piece's centre the blob lies, in table units.</summary>
    public float Drop;

    protected override void LateUpdate()
    {
        if (Blob is { } blob)
        {
            blob.Position = Transform.Position - new Vector3(0f, Drop, 0f);
            blob.Rotation = Quaternion.Identity;
        }
    }
}
