using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

/// <summary>Opens the shared modal dialog with a fixed test text.</summary>
public sealed class ModalByScript : Component
{
    public void DisplayModal() => ModalDialog.Instance?.Show("Test", "Message", showConfirmButton: true);
}
