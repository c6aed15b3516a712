/*
 * Drives DeviceAudioToolkit against a fake device that keeps voices in memory. The constructor
 * sets up four categories of clips; a test then plays, stops or fades them and passes time by
 * calling Update with seconds. The toolkit turns that into calls on the device, which the fake
 * stores as playing flags and gains. A released voice leaves the fake's Voices, so an empty
 * dictionary means that nothing is held any more.
 */
using Engine.Audio;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class DeviceAudioToolkitTests
{
    private readonly FakeAudioDevice _device = new();
    private readonly DeviceAudioToolkit _toolkit;

    public DeviceAudioToolkitTests()
    {
        // With a fade of one second, the seconds passed to Update are also the fraction of the
        // cross fade.
        _toolkit = new DeviceAudioToolkit(_device) { MusicCrossFadeTime = 1f };
        // Ties the "VO" category to its own volume parameter, so lines and effects can be levelled
        // apart.
        _toolkit.CategoryMixerParameters["VO"] = AudioToolkit.VoVolumeParameter;
        var sfx = _toolkit.AddCategory("SFX");
        sfx.AddClip(Clip("tap"), "tap");
        sfx.AddClip(Clip("loop"), "loop").Loop = AudioLoopMode.LoopSubItem;
        // The fake device refuses a clip of this name, standing for bytes that cannot be decoded.
        sfx.AddClip(new AudioClip("broken", [1, 2, 3]), "broken");
        var ambient = _toolkit.AddCategory("Ambient");
        ambient.AddClip(Clip("rain"), "rain").Loop = AudioLoopMode.LoopSubItem;
        ambient.AddClip(Clip("crowd"), "crowd").Loop = AudioLoopMode.LoopSubItem;
        var music = _toolkit.AddCategory("Music");
        music.AddClip(Clip("a"), "a");
        music.AddClip(Clip("b"), "b");
        _toolkit.AddCategory("VO").AddClip(Clip("line"), "line");
    }

    [Fact]
    public void The_mix_cutoff_reaches_the_device_once_per_change_and_its_removal_too()
    {
        _toolkit.LowPassCutoff = 2000f;
        _toolkit.Update(0.016f);
        // A second update with an unchanged cutoff must not reach the device again.
        _toolkit.Update(0.016f);
        _toolkit.LowPassCutoff = 3500f;
        _toolkit.Update(0.016f);
        // Null takes the filter off, and the device must be told that as well.
        _toolkit.LowPassCutoff = null;
        _toolkit.Update(0.016f);

        Assert.Equal([2000f, 3500f, null], _device.Cutoffs);
    }

    /// <summary>
    /// Gain is 10 to the power of decibels / 20, so -20 gives 0.1. At -80 the formula would give
    /// 0.0001, which three decimals also round to 0; the exact zero is checked by the switched-off
    /// channel below.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(-20f, 0.1f)]
    public void Mixer_levels_become_gains(float decibels, float gain) =>
        Assert.Equal(gain, DeviceAudioToolkit.DecibelsToGain(decibels), 3);

    [Theory]
    [InlineData("tap", AudioToolkit.SfxVolumeParameter)]
    [InlineData("line", AudioToolkit.VoVolumeParameter)]
    public void A_play_sounds_at_its_volume_under_its_mixer_parameter(string item, string parameter)
    {
        _toolkit.SetMixerParameter(parameter, -20f);

        _toolkit.Play(item, volume: 0.5f);

        var voice = Assert.Single(_device.Voices.Values);
        Assert.True(voice.Playing);
        // The play's volume times the mixer gain: 0.5 * 0.1 = 0.05.
        Assert.Equal(0.05f, voice.Gain, 3);
        Assert.Contains("Play:" + item, _toolkit.RequestNames);
    }

    [Fact]
    public void A_switched_off_channel_plays_silently()
    {
        _toolkit.SetMixerParameter(AudioToolkit.SfxVolumeParameter, -80f);

        _toolkit.Play("tap");

        // Compared without tolerance: the voice exists, but its gain is exactly zero.
        Assert.Equal(0f, Assert.Single(_device.Voices.Values).Gain);
    }

    [Fact]
    public void New_music_cross_fades_from_the_old_and_loops()
    {
        _toolkit.PlayMusic("a");
        // The clip "a" has no loop mode of its own, so its restart in the next update comes from
        // being played as music.
        _device.EndAll();
        _toolkit.Update(0.1f);
        Assert.True(_device.VoiceOf("a").Playing);

        _toolkit.PlayMusic("b");
        // Half of the one-second fade: the old track is down to 0.5 and the new one up to 0.5.
        _toolkit.Update(0.5f);
        Assert.Equal(0.5f, _device.VoiceOf("a").Gain, 2);
        Assert.Equal(0.5f, _device.VoiceOf("b").Gain, 2);

        // Brings the total to 1.1 seconds, past the end of the fade, so the old voice is released.
        _toolkit.Update(0.6f);
        Assert.Equal(["b"], _device.Voices.Values.Select(voice => voice.Sound));
        Assert.Equal("b", _toolkit.CurrentMusic);
    }

    [Fact]
    public void New_ambience_cross_fades_on_its_own_channel_and_leaves_the_music_playing()
    {
        _toolkit.PlayMusic("a");
        _toolkit.PlayAmbience("rain");
        _toolkit.Update(0.1f);
        // Nothing was playing on the ambience channel before, so the first sound is at full gain
        // after 0.1 seconds, with no fade in from the music.
        Assert.Equal(1f, _device.VoiceOf("rain").Gain, 2);

        _toolkit.PlayAmbience("crowd");
        _toolkit.Update(0.5f);
        Assert.Equal(0.5f, _device.VoiceOf("rain").Gain, 2);
        Assert.Equal(0.5f, _device.VoiceOf("crowd").Gain, 2);

        _toolkit.Update(0.6f);
        Assert.Equal(["a", "crowd"], _device.Voices.Values.Select(voice => voice.Sound).Order());
        Assert.Equal(("a", "crowd"), (_toolkit.CurrentMusic, _toolkit.CurrentAmbience));

        // A fade of zero releases the voice within the call, with no update needed.
        _toolkit.StopAmbience(0f);

        Assert.Equal(["a"], _device.Voices.Values.Select(voice => voice.Sound));
        Assert.Null(_toolkit.CurrentAmbience);
        Assert.Contains("PlayAmbience:crowd", _toolkit.RequestNames);
    }

    /// <summary>
    /// The second value counts bytes, with -1 for no voice at all. At 0.25 seconds 2000 samples of
    /// 2 bytes are skipped, which leaves 12000. At 0.99999 the position 7999.92 is cut to 7999
    /// samples, which leaves the last 2 bytes.
    /// </summary>
    [Theory]
    [InlineData(0f, 16000)]
    [InlineData(0.25f, 12000)]
    [InlineData(0.99999f, 2)]
    [InlineData(1f, -1)]
    [InlineData(3f, -1)]
    public void A_play_from_a_start_time_sounds_the_clip_from_there_and_one_past_its_end_plays_nothing(float startTime, int samplesLeft)
    {
        // One second of 16-bit mono at 8000 Hz: 16000 bytes of samples.
        _toolkit.FindCategory("SFX")!.AddClip(new AudioClip("tone", Wav(8000, channels: 1, dataBytes: 16000)), "tone");

        _toolkit.Play("tone", startTime: startTime);

        Assert.Contains(startTime == 0f ? "Play:tone" : "Play:tone@" + startTime.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture), _toolkit.RequestNames);
        if (samplesLeft < 0)
        {
            Assert.Empty(_device.Voices);
            return;
        }

        Assert.True(_device.VoiceOf("tone").Playing);
        // The device receives a shortened clip under the same name, so the data length shows where
        // the sound was cut.
        Assert.Equal(samplesLeft, DataBytes(_device.Loaded.Single(clip => clip.Name == "tone")));
    }

    [Fact]
    public void A_start_point_cuts_at_a_whole_sample_frame_and_keeps_the_format()
    {
        var stereo = new AudioClip("stereo", Wav(1000, channels: 2, dataBytes: 400));

        var cut = WavStart.From(stereo, 0.0105f)!.GetBytes();

        // 10.5 frames in at 4 bytes a frame: 10 whole frames skipped.
        Assert.Equal(360, DataBytes(new AudioClip("cut", cut)));
        // Bytes 12 to 35 are the whole format chunk: 8 bytes of header and 16 of fields. Cutting
        // in the middle of a frame would swap or split the channels.
        Assert.Equal(Wav(1000, 2, 0).AsSpan(12, 24).ToArray(), cut.AsSpan(12, 24).ToArray());
        // Bytes without a wave header have no position to cut at, so the answer is null.
        Assert.Null(WavStart.From(new AudioClip("text", [1, 2, 3]), 0.5f));
    }

    [Fact]
    public void A_played_out_sound_is_released_and_a_looping_one_starts_over()
    {
        _toolkit.Play("tap");
        _toolkit.Play("loop");
        // The device only reports that the voices ended; the toolkit reacts in the following
        // update, releasing "tap" and restarting "loop".
        _device.EndAll();

        _toolkit.Update(0.1f);

        Assert.False(_toolkit.IsPlaying("tap"));
        Assert.True(_toolkit.IsPlaying("loop"));
        Assert.True(Assert.Single(_device.Voices.Values).Playing);
    }

    [Fact]
    public void A_delayed_play_starts_when_its_delay_ran_out()
    {
        _toolkit.Play("tap", delay: 0.5f);
        _toolkit.Update(0.3f);
        // The voice is already created during the delay, only not started, so VoiceOf finds it.
        Assert.False(_device.VoiceOf("tap").Playing);

        _toolkit.Update(0.3f);

        Assert.True(_device.VoiceOf("tap").Playing);
    }

    [Fact]
    public void Stopping_fades_out_then_releases_and_a_category_fade_reaches_its_voices()
    {
        _toolkit.Play("loop");
        _toolkit.FadeOutCategory("SFX", 1f);
        _toolkit.Update(0.5f);
        Assert.Equal(0.5f, _device.VoiceOf("loop").Gain, 2);

        // The shorter fade takes over from the category's. By the next update only 0.8 of the
        // first second has passed, so the old fade alone would still hold the voice.
        _toolkit.Stop("loop", 0.2f);
        _toolkit.Update(0.3f);

        Assert.Empty(_device.Voices);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kept_or_unkept_play_sounds_at_its_volume_and_a_kept_instance_changes_it(bool kept)
    {
        // Play hands back an instance for later changes, while PlayUnkept is used where the caller
        // keeps none. Both must sound alike and record the same request.
        var instance = kept ? _toolkit.Play("loop", volume: 0.5f) : null;
        if (!kept)
        {
            _toolkit.PlayUnkept("loop", volume: 0.5f);
        }

        _toolkit.Update(0.1f);
        Assert.Equal(0.5f, _device.VoiceOf("loop").Gain, 3);

        if (instance is not null)
        {
            instance.Volume = 0.25f;
            // The new volume is checked on the device after an update.
            _toolkit.Update(0.1f);
            Assert.Equal(0.25f, _device.VoiceOf("loop").Gain, 3);
        }

        Assert.Equal(["Play:loop"], _toolkit.RequestNames);
    }

    [Fact]
    public void A_stopped_sounds_old_instance_does_nothing_to_the_sound_that_reuses_its_voice()
    {
        var old = _toolkit.Play("loop", volume: 0.5f)!;
        _toolkit.Stop("loop", 0f);

        _toolkit.PlayUnkept("tap", volume: 0.8f);
        // Were the old instance still tied to its former place, this would silence "tap", which
        // was started after "loop" had been released.
        old.Volume = 0f;
        _toolkit.Update(0.1f);

        var voice = Assert.Single(_device.Voices.Values);
        Assert.Equal(("tap", true), (voice.Sound, voice.Playing));
        Assert.Equal(0.8f, voice.Gain, 3);
        Assert.False(_toolkit.IsPlaying("loop"));
    }

    [Fact]
    public void A_sound_started_after_a_fade_out_or_a_delay_starts_with_neither()
    {
        // The first half leaves a delay and a fade-out behind on released sounds.
        _toolkit.Play("loop", delay: 0.5f);
        _toolkit.Play("tap");
        _toolkit.Stop("tap", 0.4f);
        _toolkit.Update(0.2f);
        Assert.Equal(0.5f, _device.VoiceOf("tap").Gain, 2);
        _toolkit.Stop("loop", 0f);
        _toolkit.Update(0.3f);
        Assert.Empty(_device.Voices);

        // The roles are swapped: "loop" gets a delay of its own and "tap" none. A leftover delay
        // would keep "tap" from playing, and a leftover fade would put its gain below 1.
        _toolkit.PlayUnkept("loop", delay: 0.5f);
        _toolkit.PlayUnkept("tap");
        _toolkit.Update(0.3f);
        Assert.False(_device.VoiceOf("loop").Playing);
        Assert.Equal((true, 1f), (_device.VoiceOf("tap").Playing, _device.VoiceOf("tap").Gain));
        _toolkit.Update(0.3f);

        Assert.All(_device.Voices.Values, voice => Assert.Equal((true, 1f), (voice.Playing, voice.Gain)));
        Assert.Equal(["loop", "tap"], _device.Voices.Values.Select(voice => voice.Sound).Order());
    }

    [Fact]
    public void Many_sounds_at_once_each_play_on_a_voice_of_their_own_and_again_once_released()
    {
        // The second round repeats the load after a full release, so voices given back must be
        // usable again.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < 80; i++)
            {
                _toolkit.PlayUnkept(i % 2 == 0 ? "tap" : "loop", volume: 0.5f);
            }

            _toolkit.Update(0.1f);
            Assert.Equal(80, _device.Voices.Values.Count(voice => voice.Playing && voice.Gain == 0.5f));

            // Of the 80 ended sounds the 40 "loop" ones start over, and the 40 "tap" ones are
            // released.
            _device.EndAll();
            _toolkit.Update(0.1f);
            Assert.Equal(40, _device.Voices.Values.Count(voice => voice.Sound == "loop" && voice.Playing));
            Assert.False(_toolkit.IsPlaying("tap"));

            _toolkit.StopCategory("SFX", 0f);
            Assert.Empty(_device.Voices);
        }
    }

    [Fact]
    public void Bytes_that_are_no_sound_are_recorded_and_never_reach_a_voice()
    {
        _toolkit.Play("broken");
        _toolkit.Update(0.1f);

        // The failed load must stop the play before a voice is asked for, while the request itself
        // is still recorded.
        Assert.Empty(_device.Voices);
        Assert.Contains("Play:broken", _toolkit.RequestNames);
    }

    [Fact]
    public void Muting_the_listener_silences_every_voice_and_disposing_closes_the_device()
    {
        _toolkit.Play("loop");
        _toolkit.ListenerEnabled = false;
        _toolkit.Update(0.1f);
        // Muting sets the gain to zero and keeps the voice.
        Assert.Equal(0f, _device.VoiceOf("loop").Gain);

        _toolkit.Dispose();

        Assert.Empty(_device.Voices);
        Assert.True(_device.Closed);
    }

    /// <summary>
    /// The bytes are merely the name in ASCII, not a wave file. That is enough because the fake
    /// device goes by the clip's name; tests that cut a sound use Wav instead.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, System.Text.Encoding.ASCII.GetBytes(name));

    /// <summary>
    /// Builds a 16-bit PCM wave file with a 44-byte header and silent samples. BinaryWriter writes
    /// little-endian numbers, as the format requires, and the u8 literals go out as raw bytes
    /// without a length prefix.
    /// </summary>
    private static byte[] Wav(int sampleRate, short channels, int dataBytes)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // The size field leaves out the first 8 bytes of the file: 44 - 8 = 36, plus the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(sampleRate);
        // Bytes per second, then bytes per frame, at 2 bytes for a sample: 8000 Hz mono gives
        // 16000 and 2.
        writer.Write(sampleRate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        writer.Write(new byte[dataBytes]);
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Returns the length of the sample data, but only if the header's figure matches the bytes
    /// that really follow it. A mismatch gives -2, which no expected value equals, so a cut that
    /// forgets to update the header fails the test.
    /// </summary>
    private static int DataBytes(AudioClip clip)
    {
        var bytes = clip.GetBytes();
        var at = bytes.AsSpan().IndexOf("data"u8);
        return BitConverter.ToInt32(bytes, at + 4) == bytes.Length - at - 8 ? bytes.Length - at - 8 : -2;
    }

    /// <summary>
    /// Indexing by voice number throws for a voice already released, so a toolkit that still plays,
    /// stops or queries one fails the test.
    /// </summary>
    private sealed class FakeAudioDevice : IAudioDevice
    {
        /// <summary>
        /// A sound's number is its index in this list.
        /// </summary>
        private readonly List<string> _sounds = new();
        private int _next;

        public Dictionary<int, FakeVoice> Voices { get; } = new();

        public List<AudioClip> Loaded { get; } = new();

        public bool Closed { get; private set; }

        public FakeVoice VoiceOf(string sound) => Voices.Values.Single(voice => voice.Sound == sound);

        /// <summary>
        /// Acts as if every sound had run out, without telling the toolkit.
        /// </summary>
        public void EndAll()
        {
            foreach (var voice in Voices.Values)
            {
                voice.Playing = false;
            }
        }

        public int Load(AudioClip clip)
        {
            // Answers -1 for a clip that cannot be loaded; passing that number on to CreateVoice
            // would throw.
            if (clip.Name == "broken")
            {
                return -1;
            }

            _sounds.Add(clip.Name);
            Loaded.Add(clip);
            return _sounds.Count - 1;
        }

        public int CreateVoice(int sound)
        {
            Voices[_next] = new FakeVoice(_sounds[sound]);
            // Numbers keep counting up and are not reused after a release, so an old number cannot
            // reach a newer voice.
            return _next++;
        }

        public void ReleaseVoice(int voice) => Voices.Remove(voice);

        public void Play(int voice) => Voices[voice].Playing = true;

        public void Stop(int voice) => Voices[voice].Playing = false;

        public bool IsPlaying(int voice) => Voices[voice].Playing;

        public void SetGain(int voice, float gain) => Voices[voice].Gain = gain;

        public void SetPitch(int voice, float ratio) => Voices[voice].Pitch = ratio;

        /// <summary>
        /// Keeps one entry per call, repeats included, which is what lets a test count the calls.
        /// </summary>
        public List<float?> Cutoffs { get; } = new();

        public void SetLowPassCutoff(float? hertz) => Cutoffs.Add(hertz);

        public void Dispose() => Closed = true;
    }

    private sealed class FakeVoice(string sound)
    {
        public string Sound { get; } = sound;

        public bool Playing { get; set; }

        /// <summary>
        /// Starts at 0, so any other gain in an assertion proves that SetGain was called.
        /// </summary>
        public float Gain { get; set; }

        public float Pitch { get; set; } = 1f;
    }
}
