@echo off
rem Runs the game and its tools from a clone: builds the program (only what changed), then runs it.
rem The build is compiled ahead of time for this machine and runs on the installed .NET, so the
rem window opens as fast as in the download.
setlocal
set "root=%~dp0"
set "out=%root%src\Pellix\bin\launcher"
set "log=%TEMP%\pellix-build-%RANDOM%.log"
set "rid="
for /f "tokens=2" %%r in ('dotnet --info ^| findstr /r /c:"^ *RID:"') do if not defined rid set "rid=%%r"
dotnet publish "%root%src\Pellix\Pellix.csproj" -c Release -r %rid% --self-contained false -o "%out%" -nologo -v quiet > "%log%" 2>&1
if errorlevel 1 (
  type "%log%"
  del "%log%"
  exit /b 1
)
del "%log%"
dotnet "%out%\pellix.dll" %*
exit /b %errorlevel%
