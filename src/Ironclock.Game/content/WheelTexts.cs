/*
 * Holds the wheel screen's wording, with the built-in text as each property's initial value.
 * WheelContent.Read calls Read with the same values it reads everything else from, and the words
 * sit under "texts." there.
 */
namespace Ironclock.Game;

/// <summary>The fortune wheel screen's own words.</summary>
public sealed record WheelTexts
{
    public string Title { get; init; } = "Fortune Wheel";
    public string Back { get; init; } = "Back";
    public string Spin { get; init; } = "Spin";
    public string SpinCost { get; init; } = "Each spin costs";
    public string Wallet { get; init; } = "Wheel wallet";
    public string AtPointer { get; init; } = "At the pointer";
    public string Won { get; init; } = "You won!";
    public string Claim { get; init; } = "Claim";

    internal static WheelTexts Read(ContentValues values)
    {
        // A plain instance supplies the fallbacks, so built-in wording is changed in the
        // initializers above and Read follows.
        var d = new WheelTexts();
        return new WheelTexts
        {
            Title = values.Text("texts.title", d.Title, 40),
            Back = values.Text("texts.back", d.Back, 20),
            Spin = values.Text("texts.spin", d.Spin, 20),
            SpinCost = values.Text("texts.spinCost", d.SpinCost, 30),
            Wallet = values.Text("texts.wallet", d.Wallet, 30),
            AtPointer = values.Text("texts.atPointer", d.AtPointer, 30),
            Won = values.Text("texts.won", d.Won, 30),
            Claim = values.Text("texts.claim", d.Claim, 20),
        };
    }
}
