/*
 * Starts the real game as a process of its own on a virtual desktop, to check certificates, the
 * keyring and quitting. Since a test cannot look inside that process, it follows it through the
 * device's files, the requests that reach a server and the errors logged. SignUpAndQuit leaves a
 * device signed in under id 7, and AssertHoldsNoToken asks a fresh process whether the keyring
 * still yields a usable token.
 */
using static Tovalen.Game.Tests.AccountSteps;

namespace Tovalen.Game.Tests;

/// <summary>What only the real executable shows: the system's keyboard, certificates and credential store.</summary>
public sealed class RealSignInTests : IDisposable
{
    const string Nick = "Hero7", Token = "the-token-to-keep";

    readonly VirtualDesktop desktop = new();
    readonly Device device = new();

    public void Dispose()
    {
        desktop.Dispose();
        device.Dispose();
    }

    [Fact]
    public void A_server_over_tls_is_used_only_with_a_trusted_certificate()
    {
        using var server = ServerProcess.StartWithTls();
        device.AccountUrl = server.Url.ToString();
        // Runs inside the test process, which is not told of the server's certificate, so the
        // sign-up ends as a failed connection.
        using (var untrusting = new TestGame(device))
        {
            untrusting.Submit("계정 만들기", Nick);
            Assert.Equal(ConnectionText, untrusting.Message);
        }

        // The nickname is still free only if the first attempt never reached the server.
        using var game = desktop.Start(device, ("SSL_CERT_FILE", server.CertificatePath));
        game.Enter(Nick, "계정 만들기");
        Wait.Until(() => device.Stored(GameBootstrap.NickKey) == Nick, "the account is made");
        game.Quit();

        Assert.StartsWith("No credential store", Assert.Single(game.Errors));
    }

    [Fact]
    public void The_token_outlives_the_process_in_the_keyring_for_its_own_folder_until_it_is_forgotten()
    {
        using var keyring = new PrivateKeyring();
        using var server = new ScriptedServer();
        Assert.Empty(SignUpAndQuit(server, keyring.Bus));

        Assert.All(Directory.GetFiles(device.Folder), file => Assert.DoesNotContain(Token, File.ReadAllText(file)));
        using (var other = new Device())
            AssertHoldsNoToken(other, keyring);

        using (var second = desktop.Start(device, keyring.Bus))
        {
            // Minimising brings an upload, whose token this new process must have got from the
            // keyring, as the files were just shown not to hold it.
            second.Minimise();
            var upload = server.Take();
            Assert.Equal(Token, upload["token"]);

            upload.AnswerExpired();
            second.Activate();
            Wait.Until(() => device.Stored(GameBootstrap.ModeKey) == null, "the account is forgotten");
            second.Quit();
        }

        AssertHoldsNoToken(device, keyring);
    }

    [Fact]
    public void A_token_that_the_keyring_could_not_be_told_to_forget_is_not_used_again()
    {
        using var keyring = new PrivateKeyring();
        using var server = new ScriptedServer();
        SignUpAndQuit(server, keyring.Bus);

        // Without the bus address this start cannot reach the keyring: it drops the sign-in but
        // leaves the stored token behind, which the next start must then ignore.
        using (var withoutKeyring = desktop.Start(device))
            withoutKeyring.Quit();

        AssertHoldsNoToken(device, keyring);
    }

    [Fact]
    public void A_keyring_that_waits_for_the_player_holds_up_neither_signing_in_nor_quitting()
    {
        using var keyring = new PrivateKeyring();
        using var server = new ScriptedServer();
        keyring.Stall();

        // A game that waited for it would log the time-out.
        Assert.Empty(SignUpAndQuit(server, keyring.Bus));
    }

    [Fact]
    public void A_start_that_waits_for_the_keyring_can_be_ended_and_keeps_the_sign_in()
    {
        using var keyring = new PrivateKeyring();
        keyring.Stall();
        device.StoreSignIn("7", Token);
        using var game = new RunningGame(desktop, device, keyring.Bus);
        // The library appearing among the process's mapped files is the sign that it has turned to
        // the keyring; a signal sent earlier would not test the wait.
        Wait.Until(() => File.ReadAllText($"/proc/{game.Id}/maps").Contains("libsecret"), "it asks for the token");

        game.Signal("TERM");
        game.WaitForExit();

        Assert.Equal(GameBootstrap.ModeUser, device.Stored(GameBootstrap.ModeKey));
    }

    /// <summary>Gives what the game logged.</summary>
    string[] SignUpAndQuit(ScriptedServer server, (string, string?) bus)
    {
        device.AccountUrl = server.Url;
        using var game = desktop.Start(device, bus);
        game.Enter(Nick, "계정 만들기");
        var request = server.Take();
        Assert.Equal([("action", "register"), ("nick", Nick), ("password", Password)], request.Form);
        request.Answer($$"""{"ok":true,"id":"7","nick":"{{Nick}}","token":"{{Token}}"}""");
        Wait.Until(() => device.Stored(GameBootstrap.NickKey) == Nick, "the account is entered");
        game.Quit();
        return [.. game.Errors];
    }

    void AssertHoldsNoToken(Device machine, PrivateKeyring keyring)
    {
        // Marks the machine as signed in again. A start that finds no usable token clears that
        // mark, so a null mode means none was found, and an empty log that the keyring did answer.
        machine.StoreSignIn("7", Token);
        using var game = desktop.Start(machine, keyring.Bus);
        game.Quit();

        Assert.Null(machine.Stored(GameBootstrap.ModeKey));
        Assert.Empty(game.Errors);
    }
}
