/*
 * Checks that BackgroundAudioOutput keeps track of what is played while its device is still being
 * opened, then brings the device up to date. The tests hold the device back with _deviceReady, and
 * a RecordingAudioOutput serves as the device and lists the calls it gets. SpinUntil keeps calling
 * Update until the awaited change shows.
 */
using Gazefire.Desktop.Audio;
using Gazefire.Engine.Audio;
using Gazefire.Engine.Core;
using Gazefire.Engine.Hosting;
using Gazefire.Engine.Testing;

namespace Gazefire.Desktop.Tests.Audio;

public sealed class BackgroundAudioOutputTests : IDisposable
{
    private static readonly string[] Names = ["music", "click", "shot"];

    private readonly ManualResetEventSlim _deviceReady = new();
    private readonly RecordingAudioOutput _device = new();
    private readonly BackgroundAudioOutput _output;
    private readonly HeadlessHost _host;
    private readonly Dictionary<string, AudioSource> _sources = new();

    public BackgroundAudioOutputTests()
    {
        _output = new BackgroundAudioOutput(() =>
        {
            // Holds the worker until a test or Dispose sets the event; the 30 seconds keep a
            // forgotten event from blocking it for good.
            _deviceReady.Wait(TimeSpan.FromSeconds(30));
            return _device;
        });
        _host = new HeadlessHost(audioOutput: _output);
        _host.Open("Main", scene =>
        {
            foreach (var name in Names)
            {
                var source = scene.CreateObject(name).AddComponent<AudioSource>();
                source.Clip = new AudioClip(name, new short[32000 * 4], 32000, 1);
                _sources[name] = source;
            }

            _sources["music"].PlaysThroughPause = true;
        });
        _host.Step(0.1f);
    }

    public void Dispose()
    {
        // Frees a worker still waiting for its device before the output is disposed; the event
        // itself goes last because the worker may be using it.
        _deviceReady.Set();
        _output.Dispose();
        _deviceReady.Dispose();
    }

    [Fact]
    public void WhatStillPlaysWhenTheDeviceOpensStartsOnItAndThenCallsGoStraightThrough()
    {
        _output.Open();
        _sources["music"].Play();
        _sources["click"].Play();
        _sources["shot"].Play();
        _sources["click"].Stop();
        _host.Engine.Pause.Set(PauseReason.Player);
        _host.Step(0.1f);
        _output.Update();
        Assert.Empty(_device.Calls);

        _deviceReady.Set();
        SpinUntil(() => _device.Calls.Count > 0);

        // The click ended while it waited; the shot is held by the pause, the music plays through it.
        Assert.Equal(["play music", "play shot", "pause shot"], _device.Calls);
        _sources["click"].Play();
        // No Update in between: once the device is open the call reaches it at once.
        Assert.Equal("play click", _device.Calls[^1]);
    }

    [Fact]
    public void WithNoDeviceAtAllNothingIsPlayedAndNothingFails()
    {
        using var output = new BackgroundAudioOutput(() => null);
        output.Open();
        output.Play(_sources["music"]);
        // The source was given straight to this output, so the helper must update this one and not
        // the field.
        SpinUntil(() => !output.IsAudible, output);
        output.Stop(_sources["music"]);
        Assert.False(output.IsAudible);
    }

    private void SpinUntil(Func<bool> done, BackgroundAudioOutput? output = null)
    {
        // Up to half a minute of one-millisecond naps: the worker is a thread-pool task, soon done.
        for (var naps = 0; !done() && naps < 30_000; naps++)
        {
            (output ?? _output).Update();
            Thread.Sleep(1);
        }

        // Asked again after the loop, so running out of naps fails the test.
        Assert.True(done(), "the device never came");
    }
}
