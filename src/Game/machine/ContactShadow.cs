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

    // The blob's version and drop when it was last placed: a piece at rest (most of a pile on most
    // frames) leaves both as they were, and its blob where it lies. Any move of the piece, of
    // anything above it or of the blob itself bumps the blob's version.
    [NotCopied]
    private Transform? _placed;

    [NotCopied]
    private int _placedVersion;

    [NotCopied]
    private float _placedDrop;

    protected override void LateUpdate()
    {
        if (Blob is not { } blob || (blob == _placed && blob.Version == _placedVersion && Drop == _placedDrop))
        {
            return;
        }

        blob.SetPositionAndRotation(Transform.Position - new Vector3(0f, Drop, 0f), Quaternion.Identity);
        _placed = blob;
        _placedVersion = blob.Version;
        _placedDrop = Drop;
    }
}
