using Pellmorrow.Core.Record;
using Pellmorrow.Core.Serialization;

namespace Pellmorrow.Game.Tests.Core.Serialization;

public sealed class SerializerCodeTests
{
    /// <summary>The record's constructor needs the running game, so its reader is found among the serializer's generated code and compiled unrun: finding nothing would leave the whole first parse to the boot's step, unseen.</summary>
    [Fact]
    public async Task FindsAndCompilesTheRecordsGeneratedReaderOffTheGame()
    {
        var compiled = await Task.Run(SerializerCode.CompileReaderOf<GameData>);

        Assert.True(compiled > 0, "no generated reader of the record was found");
    }
}
