#!/usr/bin/env bash
# Plays the game: installs what the window needs, then builds and runs it.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
# Compiled ahead of time together with the runtime it carries (self-contained composite ReadyToRun), so
# the start compiles next to nothing on first use, the framework's code over the game's own types included.
case "$(uname -m)" in
  aarch64 | arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
# Built where it runs, so the code may use the vector instructions this processor has (all of x86-64-v3).
isa=""
if [ "$rid" = linux-x64 ]; then
  isa="--instruction-set:x86-64-v3"
  for flag in avx avx2 bmi1 bmi2 f16c fma abm movbe xsave; do
    grep -qw "$flag" /proc/cpuinfo || isa=""
  done
fi
# The compiler does not notice changed options, so its output is dropped when they change.
r2r="src/Squadfall.Desktop/obj/Release/net10.0/$rid/R2R"
stamp="$r2r/options"
options="composite self-contained $isa"
if [ "$(cat "$stamp" 2>/dev/null)" != "$options" ]; then
  rm -rf "$r2r"
fi
echo "Building the game (about a minute the first time or after a change)..."
dotnet publish src/Squadfall.Desktop -c Release -r "$rid" --self-contained true \
  -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true "-p:PublishReadyToRunCrossgen2ExtraArgs=$isa" \
  -o build/play --nologo -v quiet
mkdir -p "$r2r" && echo "$options" >"$stamp"
exec dotnet build/play/Squadfall.dll "$@"
