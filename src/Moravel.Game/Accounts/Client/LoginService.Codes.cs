using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

// Sign-up and password reset, which both go by a mailed code. Their screens show the outcomes.
public sealed partial class LoginService
{
    private string _registerOtpReqId = "";
    private string _modifyPasswordReqId = "";
    private string _modifyPasswordEmail = "";

    public async Task<ResEmailRegisterSend> RequestEmailRegister(string email, string password, string nickname)
    {
        var answer = await NetworkAPI.ServerRegisterEmailSend(
            email,
            password,
            nickname,
            Login.Account,
            ResourceManager.Language
        );
        if (answer.ResultCode == ResultCodeEmailRegisterSend.Success)
            _registerOtpReqId = answer.RequestId;
        return answer;
    }

    public async Task<ResEmailRegisterAuth> CertifyEmailRegisterAuthCode(string emailAuthCode)
    {
        var answer = await NetworkAPI.ServerRegisterEmailAuth(_registerOtpReqId, emailAuthCode);
        if (answer.ResultCode == ResultCodeEmailRegisterAuth.SnsToEmail)
            SetMember(answer.BrelUserInfo);
        return answer;
    }

    public async Task<ResModifyPasswordSend> RequestModifyingEmailPassword(string email)
    {
        var answer = await NetworkAPI.ServerModifyPasswordSend(email, ResourceManager.Language);
        if (answer.ResultCode == ResultCodeModifyPasswordSend.Success)
            (_modifyPasswordReqId, _modifyPasswordEmail) = (answer.RequestId, email);
        return answer;
    }

    public Task<ResModifyPasswordAuth> CertifyModifyingEmailPasswordAuthCode(string emailAuthCode) =>
        NetworkAPI.ServerModifyPasswordAuth(_modifyPasswordReqId, _modifyPasswordEmail, emailAuthCode);

    public Task<ResModifyPasswordModify> EndModifyingEmailPassword(string newPassword) =>
        NetworkAPI.ServerModifyPasswordModify(_modifyPasswordReqId, _modifyPasswordEmail, newPassword);
}
