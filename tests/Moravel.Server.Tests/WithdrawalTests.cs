/*
 * Checks the two ends of a withdrawal: the member takes it back, or its day comes and the account
 * is erased. The tests move the clock around the 14 days between request and erasure, starting
 * from noon on 1 March 2030.
 */
namespace Moravel.Server.Tests;

public sealed class WithdrawalTests
{
    [Fact]
    public async Task A_withdrawal_freezes_the_account_until_its_member_signs_in_and_takes_it_back()
    {
        await using var server = await TestServer.Start();
        var member = await server.NewMember();
        var date = (await member.Withdraw()).WithdrawalExecutionTimeUTC;
        server.Pass(TimeSpan.FromDays(1));

        Assert.Equal("2030-03-15 12:00:00", date);
        // Asked again a day later, the date stays 15 March and does not move to the 16th.
        Assert.Equal(date, (await member.Withdraw()).WithdrawalExecutionTimeUTC);
        Assert.Equal(223, await member.Save([9], playTime: 99));
        Assert.Equal(224, (await member.CheckLogin()).ResultCode);
        Assert.Equal(403, await member.RevertWithdrawal(member.BrelId));

        Assert.Equal(BrelAccountState.Withdrawing, (await member.SignIn()).BrelUserInfo.AccountStatus);
        Assert.Equal(200, await member.RevertWithdrawal(member.BrelId));
        // Day 31, long past the erasure date. The progress is still the first save, so the refused
        // [9] left no trace.
        server.Pass(TimeSpan.FromDays(30));
        Assert.Equal([1, 2, 3], await member.Progress());
    }

    [Fact]
    public async Task When_its_day_comes_the_member_is_erased_and_the_address_is_free_again()
    {
        await using var server = await TestServer.Start();
        var member = await server.NewMember();
        await member.Withdraw();

        server.Pass(TimeSpan.FromDays(14));

        Assert.Equal(225, (await member.CheckLogin()).ResultCode);
        Assert.Equal(221, (await member.SignIn()).ResultCode);
        Assert.Equal(223, await member.Save([9], playTime: 99));
        Assert.Equal(221, (await server.NewDevice().CheckLogin()).ResultCode);
        // Signs up under the same default name as before. NewMember asserts its own result codes,
        // so it needs no assert here.
        await server.NewMember();
    }
}
