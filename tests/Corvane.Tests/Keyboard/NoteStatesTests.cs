/*
 * Checks that NoteStates.Name answers as ToString does, down to the bare number for an undefined
 * value.
 */
using Corvane.Keyboard;

namespace Corvane.Tests.Keyboard;

public sealed class NoteStatesTests
{
    [Fact]
    public void Every_state_is_named_as_the_enum_names_it()
    {
        foreach (var state in Enum.GetValues<NoteState>()) Assert.Equal(state.ToString(), NoteStates.Name(state));
        Assert.Equal("99", NoteStates.Name((NoteState)99));
    }
}
