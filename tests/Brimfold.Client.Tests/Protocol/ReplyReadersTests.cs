using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Protocol;

public sealed class ReplyReadersTests
{
    [Fact]
    public void Every_reply_record_gets_its_reader_made_and_a_made_reader_reads_replies_as_before()
    {
        using var scope = new ClientScope();
        var records = ReplyReaders.RecordTypes().ToList();
        Assert.Contains(typeof(cs_version_c), records);
        Assert.Contains(typeof(cs_stage_info_c), records);

        // A record whose reader cannot be made would fail every reply of its kind: none may be left out.
        Assert.Equal(records.Count, ReplyReaders.Prepare());

        var reply = JsonMapper.FromJson<cs_version_c>("{\"error\":0,\"con_url\":\"http://127.0.0.1:1/game/\",\"notice_list\":[]}");
        Assert.Equal("http://127.0.0.1:1/game/", reply!.con_url);
        Assert.Empty(reply.notice_list!);
    }
}
