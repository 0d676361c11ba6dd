namespace Gazefire.Lab.Soak;

/// <summary>One reading of the process's memory during a windowed soak.</summary>
/// <param name="Seconds">Real seconds since the run began.</param>
/// <param name="ResidentBytes">Resident memory (VmRSS of /proc/self/status): what is judged.</param>
/// <param name="ManagedBytes">The managed heap in use, garbage not yet collected included (no collection is forced, but before a settled reading).</param>
/// <param name="Scene">The screen up when the reading was taken.</param>
/// <param name="CommittedBytes">Memory the managed heap holds from the system, live or not: the managed share of the resident figure.</param>
/// <param name="GpuTextures">Textures the renderer holds on the GPU (atlas pages, backdrops, the webcam's).</param>
/// <param name="AllocatedBytes">Managed bytes allocated since the process began: between two readings, what the frames allocated.</param>
/// <param name="Settled">Taken on the Title screen with nothing over it, after full collections and with the native heap's free memory given back: the readings the rule compares, so garbage not yet collected is not taken for growth.</param>
public readonly record struct MemorySample(double Seconds, long ResidentBytes, long ManagedBytes, string Scene, long CommittedBytes = 0, int GpuTextures = 0, long AllocatedBytes = 0, bool Settled = false);
