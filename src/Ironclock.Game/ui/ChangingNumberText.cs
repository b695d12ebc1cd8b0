namespace Ironclock.Game;

/// <summary>The text of one number shown every frame, rebuilt only when the number changes.</summary>
public sealed class ChangingNumberText
{
    private bool hasValue;
    private int value;
    private string text = "";

    public string Of(int current)
    {
        if (!hasValue || current != value)
        {
            hasValue = true;
            value = current;
            text = NumberText.Of(current);
        }
        return text;
    }
}
