using Corvane.Platform;
using Corvane.Platform.Animation;

namespace Corvane.Game;

/// <summary>Plays its widget's default animation state from the start each time the widget is shown again.</summary>
public sealed class ReplayOnEnable : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<Animator>() is { Controller.DefaultState: { } state } animator) animator.Play(state);
    }
}
