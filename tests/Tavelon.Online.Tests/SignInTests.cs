/*
 * Runs GamesStore's registration and sign-in on SQLite and PostgreSQL with no server in between.
 * One test signs in two players, then reads the tables over a separate raw connection to see what
 * was stored. The other presents spoilt tokens and expects null. WrongTokens supplies only the
 * name of each fault, because the spoilt token is made from one that exists only after
 * registration.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Tavelon.Online.Tests;

[Collection(DatabaseCollection.Name)]
public sealed class SignInTests(Databases databases)
{
    [Theory]
    [MemberData(nameof(Databases.Kinds), MemberType = typeof(Databases))]
    public async Task A_token_signs_in_its_own_player_and_only_its_hash_is_stored(string kind)
    {
        var connection = databases.NewDatabase(kind);
        await using var storage = Databases.Open(kind, connection);
        var store = new GamesStore(storage, TimeProvider.System);
        var ana = await store.RegisterAsync("Ana");
        var bo = await store.RegisterAsync("Bo Ek");

        Assert.Equal(ana.Player, await store.AuthenticateAsync(ana.Token));
        Assert.Equal(bo.Player, await store.AuthenticateAsync(bo.Token));
        // 32 bytes are 256 bits; at 6 bits a character that takes 43 characters of base64url
        // without padding.
        Assert.Equal(43, ana.Token.Length);
        Assert.Equal(32, Base64Url.DecodeFromChars(ana.Token).Length);

        using var raw = Raw.Connect(kind, connection);
        var stored = Raw.Rows(raw, "SELECT hash FROM tokens WHERE player_id = @id", ("@id", ana.Player.Id)).Single();
        // The hash is taken over the 32 decoded bytes, not over the token's text.
        Assert.Equal(SHA256.HashData(Base64Url.DecodeFromChars(ana.Token)), (byte[])stored[0]);
        foreach (var row in Raw.Rows(raw, "SELECT * FROM tokens").Concat(Raw.Rows(raw, "SELECT * FROM players")))
        {
            foreach (var value in row)
            {
                // Byte columns are read as ASCII, so a token stored as the bytes of its text would
                // be found as well.
                var text = value is byte[] bytes ? Encoding.ASCII.GetString(bytes) : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture);
                Assert.DoesNotContain(ana.Token, text ?? "", StringComparison.Ordinal);
            }
        }
    }

    public static TheoryData<string, string> WrongTokens()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { Databases.Sqlite, Databases.Postgres })
        {
            foreach (var wrong in new[] { "empty", "short", "one character changed", "never issued", "padded", "not base64url" })
            {
                data.Add(kind, wrong);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(WrongTokens))]
    public async Task A_wrong_token_signs_in_no_one(string kind, string wrong)
    {
        await using var storage = databases.NewStorage(kind);
        var store = new GamesStore(storage, TimeProvider.System);
        var token = (await store.RegisterAsync("Ana")).Token;
        Assert.NotNull(await store.AuthenticateAsync(token)); // the right token first, so a remembered sign-in is in play
        // "padded" spells the same 32 bytes with an extra '=' and must still be refused. The last
        // case keeps the length at 43 but ends in '+', which belongs to plain base64 and not to
        // base64url.
        var presented = wrong switch
        {
            "empty" => "",
            "short" => token[..20],
            "one character changed" => (token[0] == 'A' ? "B" : "A") + token[1..],
            "never issued" => Tokens.New(),
            "padded" => token + "=",
            _ => token[..42] + "+",
        };

        Assert.Null(await store.AuthenticateAsync(presented));
    }
}
