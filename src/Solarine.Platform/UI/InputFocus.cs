using Solarine.Platform.Input;

namespace Solarine.Platform.UI;

/// <summary>The focused text field as the UI's own type.</summary>
public static class InputFocusExtensions
{
    extension(InputSystem input)
    {
        public TextInput? FocusedInput => input.FocusedText as TextInput;
    }
}
