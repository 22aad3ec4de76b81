namespace Pellmorrow.Machine.Props;

/// <summary>The prop a prop button stands for.</summary>
public enum PropsCate
{
    Wall = 0,
    Push = 1,
    Spider = 2,
    SlotLarger = 3,
    GiftBox = 4,
}
