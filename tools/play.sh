#!/usr/bin/env bash
# Plays the game: installs what the window needs, then builds and runs it.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
# Compiled ahead of time (ReadyToRun), so the start spends less time compiling code on first use.
case "$(uname -m)" in
  aarch64 | arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
dotnet publish src/Squadfall.Desktop -c Release -r "$rid" --self-contained false \
  -p:PublishReadyToRun=true -o build/play --nologo -v quiet
exec dotnet build/play/Squadfall.dll "$@"
