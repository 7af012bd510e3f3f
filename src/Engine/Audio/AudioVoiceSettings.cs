namespace SniperHunt.Engine.Audio;

/// <summary>How a voice sounds when it starts; later changes come one by one.</summary>
/// <param name="Volume">Final gain: source volume × one-shot scale × master volume × the player's master and group sliders × distance, 0 when muted.</param>
/// <param name="Pitch">Playback rate, 0..3 (1 = as recorded).</param>
/// <param name="Pan">-1 left .. 1 right.</param>
/// <param name="Loop">Wrap at the end instead of ending.</param>
/// <param name="Paused">Start held (the listener is paused).</param>
public readonly record struct AudioVoiceSettings(float Volume, float Pitch, float Pan, bool Loop, bool Paused);
