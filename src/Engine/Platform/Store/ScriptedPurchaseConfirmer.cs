namespace Pellmorrow.Engine.Platform.Store;

/// <summary>
/// A confirmer for tests: answers from a script, in order; once the script is used up, questions
/// wait in <see cref="Waiting"/> until the test calls <see cref="AnswerNext"/>.
/// </summary>
public sealed class ScriptedPurchaseConfirmer(params bool[] answers) : IPurchaseConfirmer
{
    private readonly Queue<bool> _script = new(answers);
    private readonly Queue<Action<bool>> _waiting = new();
    private readonly List<string> _asked = [];

    /// <summary>The catalogue ids asked about, in order.</summary>
    public IReadOnlyList<string> Asked => _asked;

    public int Waiting => _waiting.Count;

    public void Ask(StoreProduct product, Action<bool> answer)
    {
        _asked.Add(product.Definition.Id);
        if (_script.TryDequeue(out var scripted))
        {
            answer(scripted);
        }
        else
        {
            _waiting.Enqueue(answer);
        }
    }

    public void AnswerNext(bool confirm) => _waiting.Dequeue()(confirm);
}
