using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;

namespace Pellmorrow.Engine.Tests.Animation;

/// <summary>Receives clip events by name and notes the clip time they came at; also a colour and sprite target.</summary>
public sealed class EventCatcher : Behaviour, IColored, ISpriteHolder
{
    public List<string> Heard { get; } = [];

    public Color Color { get; set; } = Color.White;

    public Sprite? Sprite { get; set; }

    public void Ping() => Heard.Add("Ping");

    public void Say(string word) => Heard.Add(word);
}
