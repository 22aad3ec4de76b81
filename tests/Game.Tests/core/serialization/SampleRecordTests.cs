using Pellmorrow.Core.Configuration;
using Pellmorrow.Core.Serialization;

namespace Pellmorrow.Game.Tests.Core.Serialization;

public sealed class SampleRecordTests
{
    /// <summary>Every list, array and nested record gets one made entry; texts and values keep their defaults; a type that holds itself stops.</summary>
    [Fact]
    public void FillsEachNestedPartOnceAndStopsOnATypeThatHoldsItself()
    {
        var sample = SampleRecord.Filled<Shelf>();

        var box = Assert.Single(sample.Boxes!);
        Assert.Single(box.Labels!);
        Assert.NotNull(sample.Front);
        Assert.Null(sample.Name);
        Assert.Equal(0, sample.Count);
        Assert.Null(sample.Tags);

        var depth = 0;
        for (var shelf = sample; shelf is not null; shelf = shelf.Inner)
        {
            depth++;
        }

        Assert.InRange(depth, 2, 10);
    }

    /// <summary>The warm-up compiles only the parts the sample holds: the shipped configuration's row lists must not come out empty.</summary>
    [Fact]
    public void TheConfigurationSampleHoldsRowsAndRoundTrips()
    {
        var sample = SampleRecord.Filled<XmlConfig>();
        Assert.Single(sample.CoinList!.Item);

        var helper = new SerializeHelper<XmlConfig>();
        var parsed = helper.DeserializeObjectToString(helper.SerializeObjectToString(sample));
        Assert.Single(parsed!.CoinList!.Item);
    }

    /// <summary>A bare sample runs no constructor, so types that need the running game can still be written.</summary>
    [Fact]
    public void ABareSampleRunsNoConstructorAndIsFilledAllTheSame()
    {
        var sample = SampleRecord.Bare<NeedsTheGame>();

        Assert.Single(Assert.Single(sample.Parts!).Parts!);
        Assert.Contains("<Parts>", new SerializeHelper<NeedsTheGame>().SerializeObjectToString(sample), StringComparison.Ordinal);
    }

    public sealed class NeedsTheGame
    {
        public NeedsTheGame() => throw new InvalidOperationException("No game runs.");

        public List<NeedsTheGame>? Parts { get; set; }
    }

    public sealed class Shelf
    {
        public string? Name { get; set; }

        public int Count { get; set; }

        public List<Box>? Boxes { get; set; }

        public Box? Front;

        public List<string>? Tags { get; set; }

        public Shelf? Inner { get; set; }
    }

    public sealed class Box
    {
        public Label[]? Labels { get; set; }
    }

    public sealed class Label
    {
        public string? Text { get; set; }
    }
}
