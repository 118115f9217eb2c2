namespace PlanetDoctor.Engine.Audio;

/// <summary>What a clip's header says about its sound: rate, channels, sample frames and length in seconds.</summary>
public readonly record struct AudioStreamInfo(int SampleRate, int Channels, long SampleFrames, double Length);
