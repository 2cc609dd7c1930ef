namespace Solarine.Platform.Input;

/// <summary>Something that keeps the keyboard while focused (a text field): typed text, composition and editing keys go to it first.</summary>
public interface ITextTarget
{
    /// <summary>Whether it is live enough to take keys now.</summary>
    bool TakesText { get; }

    void InsertText(string typed);

    void SetComposition(string text);

    /// <summary>An editing key; true when the target used it.</summary>
    bool HandleKey(Key key);

    void Blur();
}
